/*
 * Checks sound output by running the audio probe or the whole game in a child process, then
 * reading its exit code, its output and, for the file backend, the WAV file it leaves. Environment
 * variables given to the child steer OpenAL Soft: a config file selects the wave writer, and an
 * unknown driver name imitates a machine without a device.
 */
namespace PuzzlePocket.Desktop.Tests;

/// <summary>Sound through OpenAL Soft, checked in a child process (OpenAL reads its settings from the environment once).</summary>
public class AudioTests
{
    [Fact]
    public void A_clip_played_through_the_file_backend_comes_out_as_sound()
    {
        using var folder = new TempFolder();
        var wav = folder.File("out.wav");
        var config = folder.File("alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");

        // ALSOFT_CONF points the library at the config file, which must be written before the
        // child starts.
        var result = GameProcess.RunProbe(["audio"], new Dictionary<string, string> { ["ALSOFT_CONF"] = config, ["ALSOFT_DRIVERS"] = "" });

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(
            ["output: SoundEffectAudio", "finished: True", "looping: True", "paused: True False", "resumed: True", "volume: 1", "stopped: False False",
             "song waits: True True", "song plays: True"],
            result.StandardOutput);
        // only the song, made on a worker and started a frame later, is this loud (the tones peak near 0.22)
        Assert.InRange(WaveFile.Peak(wav), 0.4, 1.0);
    }

    [Fact]
    public void Without_an_audio_device_sound_goes_silent_with_one_warning()
    {
        var result = GameProcess.RunProbe(["audio"], new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "no-such-backend" });

        Assert.Equal(0, result.ExitCode);
        // The position counts too: exactly one line comes before the chosen output.
        Assert.Equal("output: SilentAudio", result.StandardOutput[1]);
        // Single fails on a second match as well as on none, so playing several sounds must not
        // repeat the warning.
        Assert.Single(result.StandardOutput, l => l.StartsWith("log: Warning: No audio device", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void Without_an_audio_device_the_game_still_starts()
    {
        using var profile = new TempFolder();

        var result = GameProcess.RunGame(["--drive", "--profile", profile.Path], ["{\"op\":\"scene\"}", "{\"op\":\"log\"}"],
                                         new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "no-such-backend" });

        Assert.Equal(0, result.ExitCode);
        // Answers are in the order of the commands: 0 for the scene, 1 for the log.
        var answers = result.Answers;
        Assert.Equal("Home", (string?)answers[0]["scene"]);
        Assert.Contains("No audio device", answers[1]["lines"]!.ToJsonString());
    }
}
