/*
 * Averages the frame rate over windows of at least UpdateInterval seconds and shows it on a label
 * that Start builds; Update counts calls, closes each window and opens the next.
 */
using System.Globalization;
using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Game.Core;

/// <summary>A debugging read-out of frames per second, measured in real time.</summary>
public sealed class ShowFPS : Behaviour
{
    public float UpdateInterval = 0.5f;
    public float LastInterval;
    public int Frames;
    public float FPS;

    private Text? _label;

    protected override void Start()
    {
        LastInterval = Time.unscaledTime;
        var label = Node.AddChild("FPS");
        // (500, 10) from the top left in a 200 × 60 box.
        label.Size = new Vector2(200, 60);
        // This is the centre of the box measured from the canvas centre with y up, hence the half
        // sizes 100 and 30.
        label.LocalPosition = new Vector3(500 + 100 - CanvasSpace.Width / 2, CanvasSpace.Height / 2 - 10 - 30, 0);
        _label = label.AddComponent<Text>();
        _label.FontSize = 40;
        _label.Color = Color.White;
        _label.RaycastTarget = false;
    }

    protected override void Update()
    {
        Frames++;
        float now = Time.unscaledTime;
        if (now < LastInterval + UpdateInterval) return;
        // Divides by the time that really passed: 31 frames in 0.52 s give 59.6.
        FPS = Frames / (now - LastInterval);
        Frames = 0;
        LastInterval = now;
        if (_label is not null) _label.Content = FPS.ToString("F1", CultureInfo.InvariantCulture);
    }
}
