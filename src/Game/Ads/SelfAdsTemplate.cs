using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui.Layout;

namespace PuzzlePocket.Game.Ads;

public static class SelfAdsTemplate
{
    public static Node Build() =>
        NodeBuilder.Create("SelfAds", 750, 1334).Layer(4000)
            .Child("Shade", s => s.Stretch().Panel(new Color(0.05f, 0.04f, 0.12f, 0.92f)))
            .Child("BtnMask", mask => mask.Size(600, 900).At(0, -20).Panel(Color.White.WithAlpha(0)).Button()
                .Child("ImgAds", img => img.Size(600, 900).NoTouch().Image((Sprite?)null))
                .Child("videoImage", still => still.Size(600, 900).Image((Sprite?)null).NoTouch().Inactive()))
            .Child("Sponsored", t => t.At(-250, 595).Size(220, 50).Text("AD", 28, Color.White.WithAlpha(0.7f), TextAnchor.MiddleLeft))
            .Child("CountDown", holder => holder.At(290, 595).Size(84, 84)
                .Child("RingBack", r => r.Size(84, 84).Image(ModuleDefs.Common, "UI/RingBack").NoTouch())
                .Child("ImgCountDown", r => r.Size(84, 84).Image(ModuleDefs.Common, "UI/Ring").Filled(FillMethod.Radial360).NoTouch())
                .Child("TxtCountDown", t => t.Size(84, 84).Text("", 36, Color.White, bold: true)))
            .Child("BtnClose", close => close.At(290, 595).Size(84, 84).Image(ModuleDefs.Common, "UI/BtnClose").Button().Inactive())
            .With<SelfAdsCtrl>();
}
