/*
 * Offers the three props when no shape fits, while a count-down runs. Enable keeps the stocks,
 * shows them on the buttons and starts the ring; choosing a prop passes the stocks on to the prop
 * window, and skipping goes to the score window. The count-down is given the same Skip method as
 * the skip button, so both end the same way.
 */
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Games.Block;

/// <summary>Nothing fits: the three props are offered against a five-second count-down, then the game ends.</summary>
[UI(ModuleDefs.Tetris, UIDefs.RescueWindow)]
public sealed class RescueWindowCtrl : UIWindow
{
    [ComponentPath("Content/ImgTitle/TxtTitle")] public Text TxtTitle = null!;
    [ComponentPath("Content/TxtSkip")] public Text TxtSkip = null!;
    [ComponentPath("Content/Image/ImgCountDown")] public Image ImgCountDown = null!;
    [ComponentPath("Content/Image/TxtCountDown")] public Text TxtCountDown = null!;
    [ComponentPath("Content/BtnUpdate")] public Button BtnUpdate = null!;
    [ComponentPath("Content/BtnUpdate")] public Image ImgUdpate = null!;
    [ComponentPath("Content/BtnRemove")] public Button BtnRemove = null!;
    [ComponentPath("Content/BtnRemove")] public Image ImgRemove = null!;
    [ComponentPath("Content/BtnAdd")] public Button BtnAdd = null!;
    [ComponentPath("Content/BtnAdd")] public Image ImgAdd = null!;
    /// <summary>
    /// Sits on the same node as TxtSkip: the skip text is itself the button.
    /// </summary>
    [ComponentPath("Content/TxtSkip")] public Button BtnSkip = null!;
    [ComponentPath("Content/BtnRemove/TxtRemove")] public Text TextRemove = null!;
    [ComponentPath("Content/BtnUpdate/TxtUpdate")] public Text TextUpdate = null!;
    [ComponentPath("Content/BtnAdd/TxtAdd")] public Text TextAdd = null!;

    /// <summary>
    /// Kept from Enable so that OpenProp can hand the stocks on.
    /// </summary>
    private RescueData _data = new(0, 0, 0);

    public static void Show(RescueData data) => UIManager.Inst.OpenWindow(UIDefs.RescueWindow, data);

    protected override void Awake()
    {
        UIEvents.AddButtonClickEvent(BtnUpdate, () => OpenProp(PropType.Update));
        UIEvents.AddButtonClickEvent(BtnRemove, () => OpenProp(PropType.Remove));
        UIEvents.AddButtonClickEvent(BtnAdd, () => OpenProp(PropType.Add));
        UIEvents.AddButtonClickEvent(BtnSkip, Skip);
    }

    public override void Enable(object arg)
    {
        if (arg is not RescueData data) return;
        _data = data;
        TxtTitle.Content = StringDefs.GetString(StringKey.RescueTitle);
        TxtSkip.Content = StringDefs.GetString(StringKey.Skip);
        ShowStock(ImgUdpate, TextUpdate, data.UpdateTimes);
        ShowStock(ImgRemove, TextRemove, data.RemoveTimes);
        ShowStock(ImgAdd, TextAdd, data.AddTimes);
        // The ring component is added at the first opening and found again at later ones, so the
        // window never gets a second ring from here.
        Node.GetOrAddComponent<CountDownRing>().Begin(TxtCountDown, ImgCountDown, Skip);
        Util.PlaySound("start");
    }

    private static void ShowStock(Image? image, Text? count, int stock)
    {
        // With no stock only the count is hidden. The button still works, and the prop window then
        // offers the prop for coins.
        if (stock > 0 && image is not null) Util.SetNormalImage(image);
        if (count is null) return;
        count.Content = "x" + stock;
        count.Node.SetActive(stock > 0);
    }

    private void OpenProp(PropType type)
    {
        Close();
        // IsGame is false so that closing the prop window without a choice leads back here with
        // the same stocks.
        PropWindowCtrl.Show(new PropData(type, _data.UpdateTimes, _data.RemoveTimes, _data.AddTimes, IsGame: false));
    }

    private void Skip()
    {
        Close();
        ScoreWindowCtrl.Show();
    }
}
