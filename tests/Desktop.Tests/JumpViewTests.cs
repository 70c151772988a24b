using System.Numerics;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>The jump screen in the real window: the 3D world lit beneath the canvas, the canvas on top.</summary>
public class JumpViewTests
{
    // Where the first screen shows the first box's lit top and shaded side, the character, the floor and the home button.
    private static readonly Vector2 BoxTop = new(250, 800), BoxSide = new(250, 920), Character = new(185, 760),
        Floor = new(375, 1250), HomeButton = new(30, 64);

    [DisplayTheory]
    [InlineData("built")]
    [InlineData("published")]
    public void The_jump_screen_shows_the_boxes_lit_and_shaded_the_character_on_its_box_and_the_home_button_above(string program)
    {
        using var folder = new TempFolder();
        var file = folder.File("jump.png");

        var result = GameProcess.RunGame(["--scene", "Jump", "--screenshot", file, "--profile", folder.Path], program: GameProgram.Named(program));

        Assert.Equal(0, result.ExitCode);
        using var picture = new Picture(file);
        var top = picture.At(BoxTop);
        var side = picture.At(BoxSide);
        Assert.True(top.G > top.R + 20 && side.G > side.R + 20, $"the first box is mint: top {top}, side {side}");
        Assert.True(top.G > side.G + 20, $"the sunlit top is brighter than the side: {top} against {side}");
        var character = picture.At(Character);
        Assert.True(character.B > character.G + 60, $"the character is purple: {character}");
        var floor = picture.At(Floor);
        Assert.True(floor.R > floor.B && floor.R > 200, $"the floor is a light warm colour: {floor}");
        var home = picture.At(HomeButton);
        Assert.True(home.B > home.R + 60, $"the home button is drawn over the view: {home}");
    }
}
