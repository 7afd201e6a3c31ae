/*
 * Exercises AudioManager in a headless game: stored volumes, silence during adverts, and which
 * clip reaches a player. Each test builds its manager through Create, which fixes the track
 * choice, and then reads the player's Source, PlayerPrefs or the silent backend's list of played
 * clips. The manager is reached through the static Ins, so Dispose removes it before the game is
 * torn down and the next test begins without it.
 */
using Engine;
using Game.Tests.Support;
using KelvoPlugin.Update;
using TestSupport;
using UI;

namespace Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public void Dispose()
    {
        if (AudioManager.Ins.Exists())
        {
            EngineObject.DestroyImmediate(AudioManager.Ins!.GameObject);
        }
        game.Dispose();
    }

    private static AudioManager Create()
    {
        var audio = AudioManager.Create();
        // Replaces the track choice with the first one, so tests do not depend on which music is
        // picked.
        audio.PickTrack = _ => 0;
        return audio;
    }

    [Fact]
    public void Each_player_keeps_its_own_stored_volume_across_runs()
    {
        var audio = Create();
        audio.MusicPlayer.Vol = 0;
        audio.SfxPlayer.Vol = 1;
        // Destroying the manager and creating another stands for a restart: only what was stored
        // in PlayerPrefs can carry over.
        EngineObject.DestroyImmediate(audio.GameObject);

        var again = Create();

        // The voice player was never set and so shows the default volume of 1.
        Assert.Equal((0f, 1f, 1f), (again.MusicPlayer.Vol, again.SfxPlayer.Vol, again.VoicePlayer.Vol));
        Assert.Equal(0f, again.MusicPlayer.Source.Volume);
        Assert.Equal(0f, PlayerPrefs.GetFloat("Music.Vol", -1));
        Assert.Equal(3, new[] { again.MusicPlayer.saveKey, again.SfxPlayer.saveKey, again.VoicePlayer.saveKey }.Distinct().Count());
    }

    [Fact]
    public void Nested_adverts_silence_the_music_once_and_bring_it_back_once_without_storing_a_volume()
    {
        var audio = Create();
        var starts = 0;
        var music = audio.MusicPlayer.Source;

        // Starts and cancels are counted. After two starts the first cancel leaves the music at 0,
        // the second restores it, and the third finds nothing to end, so one track start is
        // expected in total.
        audio.VideoPlayStart();
        audio.VideoPlayStart();
        Assert.Equal(0f, music.Volume);
        audio.VideoPlayCancel();
        Assert.Equal(0f, music.Volume);
        audio.PickTrack = n => starts++ % n;
        audio.VideoPlayCancel();
        audio.VideoPlayCancel();

        Assert.Equal(1, starts);
        Assert.Equal(1f, music.Volume);
        Assert.True(music.IsPlaying);
        // The silence is temporary: if it were stored, quitting during an advert would leave the
        // music off in the next run.
        Assert.False(PlayerPrefs.HasKey("Music.Vol"));
    }

    [Fact]
    public void Music_turned_off_stays_off_through_an_advert_and_no_track_starts()
    {
        var audio = Create();
        audio.MusicPlayer.Vol = 0;
        // Stopped by hand so that IsPlaying can become true again only if the end of the advert
        // starts a track.
        audio.MusicPlayer.Source.Stop();
        var starts = 0;
        audio.PickTrack = _ => starts++;

        audio.VideoPlayStart();
        audio.VideoPlayCancel();

        Assert.Equal((0, 0f, false), (starts, audio.MusicPlayer.Vol, audio.MusicPlayer.Source.IsPlaying));
        Assert.False(audio.musicIsOn);
    }

    [Fact]
    public void A_silent_effect_player_ignores_every_sound_and_a_missing_clip_plays_nothing()
    {
        var audio = Create();
        var sfx = audio.SfxPlayer.Source;

        audio.SfxPlayer.Play("Audio/NoSuchSound");
        Assert.False(sfx.IsPlaying);
        audio.SfxPlayer.Vol = 0;
        audio.SfxPlayer.Play(AudioManager.WinSound);
        Assert.False(sfx.IsPlaying);
        audio.SfxPlayer.Vol = 1;
        audio.SfxPlayer.Play(AudioManager.WinSound);
        Assert.True(sfx.IsPlaying);
    }

    /// <summary>How each clip of the game comes to be played.</summary>
    public static TheoryData<string, Action<AudioManager>> Clips => new()
    {
        { AudioManager.ClickSound, audio => audio.SfxPlayer.Play(AudioManager.ClickSound) },
        { AudioManager.WinSound, audio => audio.SfxPlayer.Play(AudioManager.WinSound) },
        { "Audio/Music1", _ => { } },
        { "Audio/Music2", audio => { audio.PickTrack = _ => 1; audio.PlayRandomMusic(); } },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_downloaded_clip_replaces_the_built_in_one_on_its_player(string path, Action<AudioManager> play)
    {
        // A clip of another sound, so the played bytes tell which file served.
        var patched = File.ReadAllBytes(Path.Combine(HeadlessHost.ShippedResources, path == AudioManager.ClickSound ? "Audio/win.wav" : "Audio/btndown.wav"));
        // The zip entry has the bare file name, while the download is keyed by the full path:
        // Audio/Music1 holds Music1.wav and is stored with DIR_SPLIT in place of the slash.
        var file = path[(path.LastIndexOf('/') + 1)..] + ".wav";
        game.WriteAcceptedDownload(path.Replace("/", ResManager.DIR_SPLIT, StringComparison.Ordinal), HeadlessGame.Zip((file, patched)));

        // The download must be in place before the manager exists, because the Music1 row plays
        // nothing itself and relies on the track the manager starts.
        var audio = Create();
        play(audio);

        var played = ((SilentAudioBackend)game.Runtime.Audio).Played;
        Assert.Equal(patched, played[^1].Clip.Data);
        // Only music loops; the click and win sounds play once.
        Assert.Equal(path.Contains("Music", StringComparison.Ordinal), played[^1].Loop);
    }
}
