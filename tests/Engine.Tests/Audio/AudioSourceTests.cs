/*
 * Checks audio playback without a sound device: a headless host steps time in fixed frames, and a
 * silent back end records the sounds started and the voices still held. The constructor gives each
 * test a fresh source holding a half-second clip. Tests then call the source, run frames and
 * compare its state with the back end's records. One frame is an eighth of a second, so the clip
 * lasts four frames.
 */
namespace Engine.Tests.Audio;

using Audio = Engine.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed frames carry no rounding error.
    /// </summary>
    private const double Frame = 0.125;

    private readonly GameHost host = GameHost.Headless();
    private readonly AudioClip halfSecond = TestWav.Clip("beep", 0.5f);
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        host.RunFrames(1);
        // The source joins an active object before it has a clip, and no sound is recorded for
        // that: the stop test counts only its own two plays.
        source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = halfSecond;
    }

    private SilentAudioBackend Silent => (SilentAudioBackend)host.Runtime.Audio;

    [Fact]
    public void The_test_clip_is_as_long_as_written()
    {
        Assert.Equal(0.5f, halfSecond.Length, 4);
    }

    [Fact]
    public void A_clip_plays_for_its_length_on_unscaled_time_and_then_stops()
    {
        // With scaled time frozen, only unscaled time can move the clip: three frames give 0.375
        // s, and the fifth lies past the end at 0.5 s.
        Time.TimeScale = 0f;
        source.Play();

        host.RunFrames(3, Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.375f, source.Time, 4);

        host.RunFrames(2, Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        source.Loop = true;
        source.Play();

        // Thirteen frames are 1.625 s, which is three whole loops of 0.5 s and 0.125 s into the
        // fourth.
        host.RunFrames(13, Frame);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.125f, source.Time, 4);
    }

    [Fact]
    public void A_paused_clip_is_silent_keeps_its_place_and_goes_on_from_there()
    {
        source.Play();
        host.RunFrames(2, Frame);
        source.Pause();
        // Eight paused frames last a full second, twice the clip, so a clock that kept running
        // would have ended it.
        host.RunFrames(8, Frame);

        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 4);

        source.UnPause();
        host.RunFrames(1, Frame);
        Assert.True(source.IsPlaying);
        host.RunFrames(1, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_clip_and_play_starts_it_from_the_beginning()
    {
        source.Play();
        host.RunFrames(2, Frame);
        source.Stop();
        Assert.False(source.IsPlaying);

        source.Play();
        host.RunFrames(1, Frame);
        Assert.Equal(0.125f, source.Time, 4);
        Assert.Equal(2, Silent.Played.Count);
    }

    [Fact]
    public void Volume_is_kept_through_mute_and_reaches_the_playing_voice()
    {
        source.Volume = 0.3f;
        source.Play();
        var voice = Assert.Single(Silent.Voices);

        source.Mute = true;
        Assert.Equal(0f, voice.Volume);
        Assert.Equal(0.3f, source.Volume);

        source.Mute = false;
        Assert.Equal(0.3f, voice.Volume);
        // The voice receives at most 1, whatever larger volume the source is given.
        source.Volume = 2f;
        Assert.Equal(1f, voice.Volume);
    }

    [Fact]
    public void A_one_shot_plays_over_the_main_clip_at_the_scaled_volume_and_stop_ends_both()
    {
        var click = TestWav.Clip("click", 0.25f);
        source.Volume = 0.8f;
        source.Loop = true;
        source.Play();

        source.PlayOneShot(click, 0.5f);

        // 0.8 from the source times 0.5 from the call gives 0.4.
        Assert.Equal(new PlayedSound(click, 0.4f, false), Silent.Played[^1]);
        Assert.Same(halfSecond, source.Clip);
        Assert.Equal(2, Silent.Voices.Count);

        source.Stop();
        Assert.False(source.IsPlaying);
        // No frame has run since Stop, and the back end still lists one voice although the source
        // no longer counts as playing.
        Assert.Single(Silent.Voices);
    }

    [Fact]
    public void A_one_shot_alone_counts_as_playing_until_it_ends()
    {
        source.PlayOneShot(TestWav.Clip("click", 0.25f));

        host.RunFrames(1, Frame);
        Assert.True(source.IsPlaying);
        host.RunFrames(2, Frame);
        Assert.False(source.IsPlaying);
        Assert.Empty(Silent.Voices);
    }

    [Fact]
    public void A_source_set_to_play_on_awake_starts_when_its_object_becomes_active()
    {
        var go = new GameObject("music");
        go.SetActive(false);
        var music = go.AddComponent<AudioSource>();
        // The clip is set while the object is inactive, so it is in place when activation starts
        // playback.
        music.Clip = halfSecond;
        music.Loop = true;

        go.SetActive(true);

        Assert.True(music.IsPlaying);
        Assert.Equal(new PlayedSound(halfSecond, 1f, true), Silent.Played[^1]);
    }

    [Fact]
    public void A_source_plays_through_the_back_end_opened_after_it_first_played()
    {
        source.Play();
        var device = new SilentAudioBackend(() => host.Runtime.Time.UnscaledTime);

        Assert.True(Audio.Open(device));
        source.Play();

        Assert.Same(device, Audio.Backend);
        Assert.Single(device.Voices);
        Assert.True(source.IsPlaying);
    }
}
