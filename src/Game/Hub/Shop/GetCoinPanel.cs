using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>A small panel that tells the player how many coins they just got.</summary>
public sealed class GetCoinPanel : BoundBehaviour
{
    [ComponentPath("Bg/CoinText")] public Text CoinText = null!;


    public void Init(int coin) => CoinText.Content = "+" + coin.ToString(CultureInfo.InvariantCulture);

    public static Node Build() =>
        RewardCoinTemplate.Layout("GetCoinPanel")
            .With<PanelCloser>(c => c.ButtonPath = "Bg/BtnClose")
            .With<GetCoinPanel>();
}
