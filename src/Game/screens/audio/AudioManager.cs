using Engine;
using GameClient;
using KelvoPlugin.Update;

namespace UI;

/// <summary>
/// The game's players: the looping music, the sound effects and a voice. Music goes silent while a video
/// advert plays and comes back with a random track afterwards, when it was on before.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    /// <summary>The button click.</summary>
    public const string ClickSound = "Audio/btndown";

    /// <summary>The win jingle.</summary>
    public const string WinSound = "Audio/win";

    public AudioPlayer MusicPlayer = null!;
    public AudioPlayer SfxPlayer = null!;
    public AudioPlayer VoicePlayer = null!;

    /// <summary>The background tracks (clip resource paths); never empty.</summary>
    public List<string> MusicList = ["Audio/Music1", "Audio/Music2"];

    /// <summary>The music was on when the first of the running adverts started.</summary>
    public bool musicIsOn;

    private int videosPlaying;

    /// <summary>Picks the track for <see cref="PlayRandomMusic"/>: given the list length, an index below it.</summary>
    public Func<int, int> PickTrack { get; set; } = Random.Shared.Next;

    /// <summary>
    /// Builds the object "AudioManager", kept across scene loads, with its three players ("Music" looping
    /// from the first track, "Sfx", "Voice"), each storing its volume under its own key.
    /// </summary>
    public static AudioManager Create()
    {
        var go = new GameObject("AudioManager");
        go.SetActive(false);
        DontDestroyOnLoad(go);
        var manager = go.AddComponent<AudioManager>();
        manager.MusicPlayer = Player(go, "Music", "Music.Vol", loop: true);
        manager.SfxPlayer = Player(go, "Sfx", "Sfx.Vol", loop: false);
        manager.VoicePlayer = Player(go, "Voice", "Voice.Vol", loop: false);
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// The music player's source starts on the first track, loaded through the resource layer (a
    /// downloaded one first); this runs before the source's own start, so that it plays that clip.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        if (MusicPlayer.Exists() && MusicPlayer.GetComponent<AudioSource>() is { } music)
        {
            music.Clip = UResources.Load<AudioClip>(MusicList[0]);
        }
    }

    /// <summary>Plays a random entry of <see cref="MusicList"/> on the music player.</summary>
    public void PlayRandomMusic() => MusicPlayer.Play(MusicList[PickTrack(MusicList.Count)]);

    /// <summary>
    /// An advert starts: the first of a nested run notes whether the music is on (volume 1) and, if so,
    /// silences it without changing its stored volume.
    /// </summary>
    public void VideoPlayStart()
    {
        if (videosPlaying++ > 0)
        {
            return;
        }
        musicIsOn = MusicPlayer.Vol >= 1;
        MusicPlayer.Silenced = musicIsOn;
    }

    /// <summary>
    /// An advert ended: when the last running one ends and the music was on, it comes back with a random
    /// track. A finish without a start does nothing.
    /// </summary>
    public void VideoPlayCancel()
    {
        if (videosPlaying == 0 || --videosPlaying > 0)
        {
            return;
        }
        if (musicIsOn)
        {
            MusicPlayer.Silenced = false;
            PlayRandomMusic();
        }
    }

    private static AudioPlayer Player(GameObject parent, string name, string saveKey, bool loop)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.Loop = loop;
        source.PlayOnAwake = loop;
        var player = go.AddComponent<AudioPlayer>();
        player.saveKey = saveKey;
        return player;
    }
}
