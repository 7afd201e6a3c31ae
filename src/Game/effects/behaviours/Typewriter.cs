using System.Collections;
using Engine;
using Engine.UI;

/// <summary>
/// Reveals the text on its object one character every <see cref="delayBetweenSymbols"/> seconds of game time,
/// through the <see cref="TextVisibleCharacters"/> limit beside it, playing one random clip per new
/// character. Each time it is enabled the reveal starts again from nothing.
/// </summary>
public sealed class Typewriter : Behaviour
{
    public float delayBetweenSymbols = 0.1f;

    public AudioClip[] typeSoundEffects = [];

    public AudioSource? audioSourceForTypeEffect;

    private float _timer;
    private int visible;
    private TextVisibleCharacters? _limitVisibleCharactersComponent;
    private Text? _textComponent;
    private Coroutine? routine;
    private readonly Random random = new();

    /// <summary>Seconds since the reveal started.</summary>
    public float Timer => _timer;

    protected override void OnEnable()
    {
        _limitVisibleCharactersComponent ??= GetComponent<TextVisibleCharacters>();
        _textComponent ??= GetComponent<Text>();
        StopCoroutine(routine);
        routine = StartCoroutine(PlayTypewriter());
    }

    protected override void OnDisable()
    {
        StopCoroutine(routine);
        routine = null;
    }

    private IEnumerator PlayTypewriter()
    {
        _timer = 0f;
        SetVisible(0);
        yield return null;
        while (true)
        {
            var length = _textComponent?.Value.Length ?? 0;
            if (length < Visible)
            {
                SetVisible(length);
                yield break;
            }
            _timer += Time.DeltaTime;
            // A delay of zero or less shows the whole text at once.
            var count = delayBetweenSymbols > 0f ? (int)Math.Min(_timer / delayBetweenSymbols, int.MaxValue) : length + 1;
            if (typeSoundEffects.Length > 0 && audioSourceForTypeEffect is not null && Visible != count)
            {
                audioSourceForTypeEffect.PlayOneShot(typeSoundEffects[random.Next(typeSoundEffects.Length)]);
            }
            SetVisible(count);
            yield return null;
        }
    }

    private int Visible => visible;

    /// <summary>Characters shown now.</summary>
    public int VisibleCount => visible;

    private void SetVisible(int count)
    {
        visible = count;
        if (_limitVisibleCharactersComponent is not null)
        {
            _limitVisibleCharactersComponent.VisibleCharacters = count;
        }
    }
}
