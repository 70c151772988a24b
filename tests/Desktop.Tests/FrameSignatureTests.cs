/*
 * Checks that FrameSignature reports a change only when the draw list differs from the one it saw
 * before. Changed rebuilds the list and then updates the signature, so each call is compared with
 * the previous call and the order of calls within a test matters.
 */
using System.Numerics;
using PuzzlePocket.Desktop.Rendering;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Rendering;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.TestSupport;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>The window draws again only when what the tree shows changed.</summary>
public sealed class FrameSignatureTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly DrawList _list;
    private readonly FrameSignature _signature = new();
    /// <summary>
    /// The pixels stay the same throughout, so only MarkChanged can make this picture count as
    /// changed.
    /// </summary>
    private readonly Sprite _live = new("video", new Vector2(100, 100), new Vector2(0.5f, 0.5f), () => new PixelImage(1, 1, new byte[4])) { Live = true };

    public FrameSignatureTests()
    {
        var root = new Node("UIRoot") { Size = new Vector2(750, 1334) };
        root.AddComponent<Canvas>();
        var surface = root.AddChild("Video");
        surface.Size = new Vector2(100, 100);
        surface.AddComponent<Image>().Sprite = _live;
        _list = new DrawList(_host);
        _host.Frames();
    }

    public void Dispose() => _host.Dispose();

    private bool Changed()
    {
        _list.Build();
        return _signature.Update(_list);
    }

    [Fact]
    public void A_live_picture_counts_as_changed_only_when_its_version_moved()
    {
        // The first call has no earlier list to compare with and counts as a change.
        Assert.True(Changed());
        Assert.False(Changed());

        _live.MarkChanged();
        Assert.True(Changed());
        Assert.False(Changed());
    }
}
