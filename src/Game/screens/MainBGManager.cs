using Engine;
using Engine.UI;
using GameClient;

namespace UI;

/// <summary>Dims the main screen's decoration while the main screen is covered, and brings it back when it returns.</summary>
public sealed class MainBGManager : Singleton<MainBGManager>
{
    private static readonly Color Dimmed = new(1, 1, 1, 0.58f);

    public Image? flower;

    public Image? word;

    public List<GameObject> hide = [];

    public void onMainBoardCover() => Set(Dimmed, false);

    public void onMainBoardResume() => Set(Color.White, true);

    private void Set(Color color, bool shown)
    {
        if (flower is not null)
        {
            flower.Color = color;
        }
        if (word is not null)
        {
            word.Color = color;
        }
        foreach (var go in hide)
        {
            go.SetActive(shown);
        }
    }
}
