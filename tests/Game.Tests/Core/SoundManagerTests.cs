/*
 * Tests which sounds reach the audio device and whether they loop. The constructor registers a few
 * short clips and turns on both the music and the effects switch; the tests then play names
 * through SoundManager, or through Util.SwitchBgMusic, and read the device's record through Plays.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Game.Core;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Game.Tests.Core;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TestHost _host = new() { StandInArt = false };

    public SoundManagerTests()
    {
        // Names outside this list cannot be loaded, which the missing-sound test relies on. Each
        // clip holds 800 samples at 8000 per second, so 0.1 seconds.
        foreach (var name in new[] { "HomeBG", "button", "bg", "danger" })
            _host.Resources.Register($"BuildOut/Tetris/Sounds/{name}", new ClipContainer(new AudioClip(name, 8000, 0.1f, () => new short[800])));
        Cookie.SetString(CookieDefs.IsOpenAudio, "1");
        Cookie.SetString(CookieDefs.IsOpenSound, "1");
    }

    public void Dispose() => _host.Dispose();

    private void Play(string name, bool loop = false)
    {
        SoundManager.Inst.PlaySound("Tetris", name, loop);
        // Frames have to pass before the device's record is read.
        _host.Frames(2);
    }

    [Fact]
    public void Music_off_silences_music_but_not_effects()
    {
        // IsOpenAudio governs music only; effects have their own switch, which stays on here.
        Cookie.SetString(CookieDefs.IsOpenAudio, "0");

        Play("HomeBG", true);
        Play("button");

        Assert.Equal(new[] { ("button", false) }, Plays);
    }

    [Fact]
    public void A_looping_name_stays_looping_when_played_again_without_loop()
    {
        // The loop flag sticks to the name: the second call asks for no loop and still plays
        // looping.
        Play("HomeBG", true);
        Play("HomeBG");

        Assert.Equal(new[] { ("HomeBG", true), ("HomeBG", true) }, Plays);
    }

    [Fact]
    public void A_missing_sound_logs_and_stopping_an_unknown_name_does_nothing()
    {
        Play("nothing");
        SoundManager.Inst.StopSound("never played");

        Assert.True(_host.Logged("加载声音失败,声音名字:nothing"));
        Assert.Empty(Plays);
    }

    [Fact]
    public void The_danger_switch_follows_the_empty_cells()
    {
        // 31 empty cells start nothing, while 30 starts the danger music. A negative count starts
        // it as well, always looping.
        Util.SwitchBgMusic(31);
        _host.Frames(2);
        Assert.Empty(Plays);

        Util.SwitchBgMusic(30);
        _host.Frames(2);
        Assert.Equal(new[] { ("danger", true) }, Plays);

        Util.SwitchBgMusic(-1);
        _host.Frames(2);
        Assert.Equal(new[] { ("danger", true), ("danger", true) }, Plays);
    }

    private IEnumerable<(string, bool)> Plays => _host.FakeAudio.Plays.Select(v => (v.Clip.Name, v.PlayedLooping));

    [Fact]
    public void Pausing_pauses_only_playing_loops()
    {
        Play("HomeBG", true);
        Play("button");

        SoundManager.Inst.PauseSound();

        // The button has been played too, but it does not loop, so only HomeBG is put on the pause
        // list.
        Assert.Equal(new[] { "HomeBG" }, SoundManager.Inst.lstPause);
        Assert.True(_host.FakeAudio.Plays[0].IsPaused);
    }
}
