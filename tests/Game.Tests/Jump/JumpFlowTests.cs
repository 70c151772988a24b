/*
 * Plays the jump game end to end on a test host: presses of chosen length, flight under physics,
 * landing, game over, restart, the way home and music. A test holds the press surface or the key
 * for a number of frames, lets go, and then reads the leap's velocity at once or waits until the
 * flight has ended. Results are read from the manager, the nodes, the host's log and its fake
 * audio. The press lengths are tuned to this world's gravity and box spacing, so a change to
 * either can move a case to a different landing.
 */
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Physics;
using PuzzlePocket.Engine.Scene3D;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Games.Jump;

namespace PuzzlePocket.Game.Tests.Jump;

public sealed class JumpFlowTests : IDisposable
{
    // Press lengths that, under this world's gravity, land on the next box, hit its side, catch the
    // rim of its top, fall short to the ground, and come back down on the box just left.
    private const float OnNextBox = 0.59f, AgainstTheSide = 0.43f, OnTheRim = 0.5f, OntoTheGround = 0.3f, Hop = 0.05f;

    private readonly JumpWorld _jump = new();

    public void Dispose() => _jump.Dispose();

    [Fact]
    public void A_half_second_press_leaps_two_units_a_second_forward_and_five_up()
    {
        // 30 frames at four units a second per second held give 2 forward. Upward, 5 less one step
        // of gravity is about 4.84.
        _jump.Press(0.5f);

        // one physics step of gravity has already passed in the frame of the release
        Assert.Equal(2f, _jump.Velocity.X, 0.01f);
        Assert.Equal(5f - 9.81f / 60, _jump.Velocity.Y, 0.05f);
        Assert.False(_jump.Manager._enableInput);
    }

    [Fact]
    public void Landing_flat_on_the_next_box_places_a_new_box_further_on_moves_the_camera_and_takes_presses_again()
    {
        var camera = PerspectiveCamera.Main!.Node;
        // Taken before the leap, because the camera is expected to keep this same distance from
        // the character afterwards.
        var offset = camera.Position - _jump.Player.Position;

        // Leaving at 5 a second upwards, the character is back at its starting height after about
        // 1.02 s. At 0.59 * 4 = 2.36 forward it has then covered about 2.4 units, the distance to
        // the next box.
        _jump.Jump(OnNextBox);

        var manager = _jump.Manager;
        Assert.Equal(new Vector3(2.4f, 0.5f, 0), manager.CurStage.Position);
        // The box just left stays in place, so the count grows from two to three.
        Assert.Equal(3, _jump.Boxes.Count);
        Assert.Equal(new Vector3(4.8f, 0.5f, 0), _jump.Boxes[^1].Position);
        Assert.NotNull(_jump.Boxes[^1].GetComponent<BoxCollider>());
        Assert.True(manager._enableInput);
        // it went to where the character was on landing; the character has settled a hair since
        Assert.InRange(Vector3.Distance(_jump.Player.Position + offset, camera.Position), 0, 0.05f);
        Assert.Equal(2, _jump.LogCount(JumpManager.BoxModel + "033"));
    }

    [Theory]
    [InlineData(AgainstTheSide, "Box033")]
    [InlineData(OnTheRim, "Box033")]
    [InlineData(OntoTheGround, "Ground")]
    public void A_touch_on_a_box_side_or_edge_or_on_the_ground_ends_the_game(float press, string touched)
    {
        _jump.Jump(press);

        var lines = _jump.Host.LogLines.Select(l => l.Text).ToList();
        int over = lines.IndexOf(JumpManager.GameOverLog);
        // IndexOf gives -1 when the line is missing and 0 when nothing precedes it. Either would
        // make the look at the line before it throw instead of failing with a message.
        Assert.True(over > 0, "the game-over line is written");
        Assert.Equal(touched, lines[over - 1]);
        // The character may go on touching things after the end, but the game-over line must not
        // be written again.
        Assert.Equal(1, _jump.LogCount(JumpManager.GameOverLog));
        Assert.True(_jump.Manager.IsOver);
        Assert.NotNull(_jump.Host.Find("UIRoot/JumpOverPanel"));

        // A working press of this length would leap at 2.4 forward, so zero shows that the ended
        // game ignores it.
        _jump.Press(0.6f);
        Assert.Equal(0, _jump.Velocity.X, 0.01f);
    }

    [Fact]
    public void Landing_back_on_the_box_just_left_takes_presses_again_without_a_new_box()
    {
        var first = _jump.Manager.CurStage;

        // 0.05 s gives only 0.2 units a second, about 0.2 units in the whole flight, so the
        // character comes down on the same box.
        _jump.Jump(Hop);

        Assert.Same(first, _jump.Manager.CurStage);
        Assert.Equal(2, _jump.Boxes.Count);
        Assert.True(_jump.Manager._enableInput);
        Assert.False(_jump.Manager.IsOver);
    }

    [Fact]
    public void The_same_presses_give_the_same_landings_every_time()
    {
        float[] presses = [0.6f, 0.57f, 0.62f, 0.4f];

        // Two separate runs are compared without tolerance, so any unsteady timing or random input
        // in the simulation would show here.
        Assert.Equal(Landings(presses), Landings(presses));
    }

    private static List<Vector3> Landings(float[] presses)
    {
        // A world of its own for each run, so that no position or box is left over from the run
        // before.
        using var jump = new JumpWorld();
        var landings = new List<Vector3>();
        foreach (var press in presses)
        {
            jump.Jump(press);
            landings.Add(jump.Player.Position);
        }
        return landings;
    }

    [Fact]
    public void A_press_begun_in_the_air_does_not_leap_when_let_go_after_landing()
    {
        var at = _jump.Host.Input.ScreenCenterOf(_jump.Host.Get(JumpWorld.TouchArea));
        _jump.Press(OnNextBox);
        // The flight lasts about a second, so the second press starts in mid-air, and the 2.5 s
        // wait below holds it until well after the landing.
        _jump.Host.Advance(0.3f);
        _jump.Host.Press(at);
        _jump.Host.Advance(2.5f);
        _jump.Host.Release(at);
        _jump.Host.Frames();

        Assert.Equal(0, _jump.Velocity.X, 0.01f);
        // Shows that the character has landed and input is open again, so the missing leap is not
        // just the block during flight.
        Assert.True(_jump.Manager._enableInput);
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 0f)] // the dialog keeps the key from the game beneath it
    public void Space_held_and_let_go_is_a_press_unless_the_way_home_is_being_asked(bool dialogOpen, float forward)
    {
        if (dialogOpen) _jump.Host.Key("Escape");

        _jump.Host.Input.KeyDown(JumpManager.PressKey);
        // Half a second of holding, which gives the same 2 units a second as a touch of that
        // length.
        _jump.Host.Frames(30);
        _jump.Host.Input.KeyUp(JumpManager.PressKey);
        _jump.Host.Frames();

        Assert.Equal(forward, _jump.Velocity.X, 0.01f);
    }

    [Fact]
    public void Play_again_on_the_game_over_message_starts_a_fresh_game()
    {
        _jump.Jump(OntoTheGround);
        _jump.Host.Tap("UIRoot/JumpOverPanel/Bg/BtnRestart");
        _jump.Host.Frames(2);

        Assert.Equal(JumpModule.ScreenSet, _jump.Host.Scenes.Current);
        Assert.False(_jump.Manager.IsOver);
        Assert.True(_jump.Manager._enableInput);
        Assert.Null(_jump.Host.Find("UIRoot/JumpOverPanel"));
        // A fresh game starts with two boxes: the one stood on and the next.
        Assert.Equal(2, _jump.Boxes.Count);
    }

    [Theory]
    [InlineData("UIRoot/JumpOverPanel/Bg/BtnHome", true)]
    [InlineData("UIRoot/BtnHome", false)]
    [InlineData("Escape", false)]
    public void Home_on_the_message_the_home_button_and_Esc_ask_before_going_to_the_hub(string how, bool afterGameOver)
    {
        // The message's own home button exists only once a game has ended. The other two ways are
        // tried during play.
        if (afterGameOver) _jump.Jump(OntoTheGround);
        if (how == "Escape") _jump.Host.Key(how);
        else _jump.Host.Tap(how);
        _jump.Host.Frames();

        // Single also fails when one request opens two dialogs.
        var dialog = _jump.Host.World.AllNodes().Single(n => n.Name == "BackHome");
        // Asking alone must not change the screen; only the dialog's button does.
        Assert.Equal(JumpModule.ScreenSet, _jump.Host.Scenes.Current);
        _jump.Host.Tap(dialog.Path + "/Bg/BtnHome");
        _jump.Host.Frames(2);
        Assert.Equal("Home", _jump.Host.Scenes.Current);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("0")] // music switched off in the settings
    public void The_jump_screen_plays_its_own_music_in_place_of_the_hubs_and_leaves_it_behind(string musicOn)
    {
        // The jump screen was already loaded when the world was built, so the test goes home and
        // enters again to see both screens start under this setting.
        Cookie.SetString(CookieDefs.IsOpenAudio, musicOn);
        var host = _jump.Host;
        host.Key("Escape");
        host.Frames();
        host.Tap(host.World.AllNodes().Single(n => n.Name == "BackHome").Path + "/Bg/BtnHome");
        host.Frames(3);
        Assert.Equal(musicOn == "1", IsPlaying("HomeBG"));
        Assert.False(IsPlaying(JumpPage.Music));

        host.Scenes.LoadNow(JumpModule.ScreenSet);
        host.Frames(3);

        // The hub's music must be silent here in both cases; the setting decides only whether the
        // jump music plays.
        Assert.False(IsPlaying("HomeBG"));
        Assert.Equal(musicOn == "1", host.FakeAudio.Playing.Any(v => v.Clip.Name == JumpPage.Music && v.PlayedLooping));
    }

    private bool IsPlaying(string sound) => _jump.Host.FakeAudio.Playing.Any(v => v.Clip.Name == sound);
}
