using System.Numerics;
using PuzzlePocket.Desktop.Rendering;
using PuzzlePocket.Desktop.Typesetting;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;

namespace PuzzlePocket.Desktop.Tests.Rendering;

public class PictureSizeTests
{
    [Theory]
    [InlineData(0.3f, 0.5f)]    // a tiny window still gets readable pictures
    [InlineData(0.6f, 0.6f)]    // the default 450 × 800 window, drawn exactly as shown
    [InlineData(0.5997f, 0.6f)] // its letterboxed canvas
    [InlineData(0.62f, 0.75f)]  // a window a little larger takes the next step
    [InlineData(1f, 1f)]        // design size, e.g. screenshots
    [InlineData(1.005f, 1f)]    // rounding of the letterbox makes no new step
    [InlineData(1.2f, 1.5f)]
    [InlineData(2f, 2f)]
    [InlineData(3.4f, 2f)]      // beyond twice design size pictures are drawn at their sharpest
    public void Pictures_are_drawn_at_the_step_at_or_above_the_canvas_scale(float pixelScale, float resolution)
    {
        Assert.Equal(resolution, PictureResolution.For(pixelScale));
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 0.5f, 1f)]      // a node shrinking in an animation keeps one picture
    [InlineData(1f, 1.3f, 1.5f)]
    [InlineData(2f, 1f, 2f)]        // a large window
    [InlineData(0.6f, 1f, 0.625f)]  // the default window draws texts at the size they are shown
    [InlineData(0.6f, 0.2f, 0.625f)]
    [InlineData(0.6f, 2f, 1.5f)]
    [InlineData(0.1f, 1f, 0.25f)]
    public void Texts_are_rasterised_at_the_size_they_are_shown(float pixelScale, float nodeScale, float rasterScale)
    {
        var item = new TextItem { Lines = "Go", FontSize = 30, Transform = Matrix3x2.CreateScale(nodeScale), Color = Color.White };

        Assert.Equal(rasterScale, TextRequest.For(item, CjkStyle.Simplified, pixelScale).Scale);
    }
}
