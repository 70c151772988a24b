/*
 * Builds the node tree of a full-screen ad overlay 750 by 1334 units in size. Build stacks a dark
 * shade, a clickable 600 by 900 area holding picture, video and still layers, a label, a countdown
 * ring and a close button. It attaches SelfAdsCtrl to the root last, and calls LoadVideo while the
 * video player is being set up.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Engine.Video;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Ads;

public static class SelfAdsTemplate
{
    /// <summary>The built-in video of the entry "parlor".</summary>
    public const string VideoPath = "Videos/" + SelfAdsCtrl.BuiltInVideo;

    /// <summary>
    /// The media layers are NoTouch, so a tap reaches the transparent BtnMask beneath them.
    /// CountDown and BtnClose share position and size; BtnClose starts inactive, so only the ring
    /// shows there at first.
    /// </summary>
    public static Node Build() =>
        NodeBuilder.Create("SelfAds", 750, 1334).Layer(4000)
            .Child("Shade", s => s.Stretch().Panel(new Color(0.05f, 0.04f, 0.12f, 0.92f)))
            .Child("BtnMask", mask => mask.Size(600, 900).At(0, -20).Panel(Color.White.WithAlpha(0)).Button()
                .Child("ImgAds", img => img.Size(600, 900).NoTouch().Image((Sprite?)null))
                .Child("videoPlayer", surface => surface.Size(600, 900).Image((Sprite?)null).NoTouch()
                    .With<VideoPlayer>(player => player.Clip = LoadVideo())
                    .With<PlayVideo>().Inactive())
                .Child("videoImage", still => still.Size(600, 900).Image((Sprite?)null).NoTouch().Inactive()))
            .Child("Sponsored", t => t.At(-250, 595).Size(220, 50).Text("", 28, Color.White.WithAlpha(0.7f), TextAnchor.MiddleLeft).Translated(TransKey.AdMark))
            .Child("CountDown", holder => holder.At(290, 595).Size(84, 84)
                .Child("RingBack", r => r.Size(84, 84).Image(ModuleDefs.Common, "UI/RingBack").NoTouch())
                .Child("ImgCountDown", r => r.Size(84, 84).Image(ModuleDefs.Common, "UI/Ring").Filled(FillMethod.Radial360).NoTouch())
                .Child("TxtCountDown", t => t.Size(84, 84).Text("", 36, Color.White, bold: true)))
            .Child("BtnClose", close => close.At(290, 595).Size(84, 84).Image(ModuleDefs.Common, "UI/BtnClose").Button().Inactive())
            .With<SelfAdsCtrl>();

    /// <summary>
    /// A missing clip is logged and returned as null, so Build still completes, with a player that
    /// has no clip.
    /// </summary>
    private static VideoClip? LoadVideo()
    {
        var clip = GameHost.Current.Resources.Load<VideoClip>(VideoPath);
        if (clip is null) LogDebug.LogError("Layout", $"Missing video {VideoPath} in SelfAds");
        return clip;
    }
}
