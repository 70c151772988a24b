/*
 * Presents a paid amount of coins with a matching heap picture and passes control back when
 * closed. Init only fills in the display and adds nothing to the balance.
 */
using System.Globalization;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>Shows the coins a gift paid; closing it starts the coin flight of the panel below.</summary>
public sealed class RewardCoinPanel : BoundBehaviour
{
    public static readonly IReadOnlyList<string> CoinSprite = ["UI/CoinHeapSmall", "UI/CoinHeapLarge"];

    [ComponentPath("Bg/CoinImage")] public Image CoinImage = null!;
    [ComponentPath("Bg/CoinText")] public Text CoinText = null!;
    [ComponentPath("Bg/BtnClose")] public Button CloseButton = null!;

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(CloseButton, Close);
    }

    protected override void OnEnable() => UIManager.Inst.OpenSet = true;
    protected override void OnDisable() => UIManager.Inst.OpenSet = false;

    public void Init(int index, int coins)
    {
        // The index is clamped to the two pictures, so 2 shows the large heap and -1 the small
        // one. The native size is taken after the sprite is set, since it depends on that sprite.
        CoinImage.Sprite = ResourceManager.LoadSprite(ModuleDefs.Common, CoinSprite[Math.Clamp(index, 0, 1)]);
        CoinImage.SetNativeSize();
        CoinText.Content = "+" + coins.ToString(CultureInfo.InvariantCulture);
    }

    private void Close()
    {
        EventManager.Inst.DispatchEvent(EventDefs.EventTaskCoin);
        Node.Destroy();
    }
}
