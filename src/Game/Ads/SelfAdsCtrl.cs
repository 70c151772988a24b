/*
 * Runs a full-screen advertisement from display to payout. Show creates the screen from its
 * template, gives it the reward and calls Init, which sets the picture or video and starts two
 * coroutines, one for the number and close button, one for the ring. OnClickClose then pays the
 * reward and destroys the node. The last screen and the loaded pictures are shared through a Shown
 * object held by the game host, so pictures outlast a single screen.
 */
using System.Collections;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Engine.Video;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Hub;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Ads;

/// <summary>
/// The system's own full-screen advertisement: a picture (or the built-in video) with a countdown
/// ring; the close button comes after the countdown, and closing pays the reward the screen carries.
/// </summary>
public sealed class SelfAdsCtrl : BoundBehaviour
{
    public const string TemplatePath = "Prefabs/SelfAds";
    /// <summary>
    /// Compared with an entry's Pic to choose the video, and also the name of the still picture
    /// shown over it.
    /// </summary>
    public const string BuiltInVideo = "parlor";

    [ComponentPath("BtnMask")] public Button BtnMask = null!;
    [ComponentPath("BtnMask/ImgAds")] public Image ImgAds = null!;
    [ComponentPath("CountDown/ImgCountDown")] public Image ImgCountDown = null!;
    [ComponentPath("CountDown/TxtCountDown")] public Text TxtCountDown = null!;
    [ComponentPath("BtnClose")] public Button BtnClose = null!;
    [ComponentPath("BtnMask/videoImage")] public Image videoImage = null!;
    [ComponentPath("BtnMask/videoPlayer")] public VideoPlayer videoPlayer = null!;

    /// <summary>
    /// Init replaces this entry; both countdown coroutines and the mask click read their values
    /// from it.
    /// </summary>
    public SelfAdsData data = new(0, "", "", 0);

    // Each screen pays only the reward it was shown with, even when a newer screen replaced it.
    private Action? _rewardAction;
    /// <summary>
    /// Handles of the running coroutines, kept so that another Init can stop them before starting
    /// its own.
    /// </summary>
    private Routine? _countText, _countRing, _still;

    private sealed class Shown
    {
        public SelfAdsCtrl? Screen;
        public readonly Dictionary<string, Sprite> Pictures = new();
    }

    private static Shown S => GameHost.Current.Global<Shown>();

    /// <summary>The screen shown last.</summary>
    public static SelfAdsCtrl? selfAdsCtrl => S.Screen;

    public static void Show(SelfAdsData data, Action? action = null)
    {
        // Reported before the template is fetched, so the point is sent even when no screen can be
        // created.
        AdManager.BuryPoint(BuryPointDefs.SelfAd_show);
        var node = TemplateManager.Inst.GetGameObject(TemplatePath);
        if (node is null) return;
        node.Name = "SelfAds";
        Util.SetPanel(node);
        var screen = node.GetComponent<SelfAdsCtrl>()!;
        S.Screen = screen;
        // Set before Init so the reward is in place by the time the close button can appear.
        screen._rewardAction = action;
        screen.Init(data);
    }


    protected override void OnEnable()
    {
        UIEvents.AddButtonClickEvent(BtnClose, OnClickClose);
        UIEvents.AddButtonClickEvent(BtnMask, OnClickMask, defaultSound: false);
    }

    protected override void OnDisable()
    {
        UIEvents.RemoveButtonClickEvent(BtnClose);
        UIEvents.RemoveButtonClickEvent(BtnMask);
    }

    public void Init(SelfAdsData entry)
    {
        // Must come before the coroutines start, since they take the countdown length from data.
        data = entry;
        bool video = entry.Pic == BuiltInVideo;
        videoImage.Node.SetActive(video);
        videoPlayer.Node.SetActive(video);
        if (_still is not null) StopCoroutine(_still);
        if (video)
        {
            videoImage.Sprite = Picture(BuiltInVideo);
            videoPlayer.Play();
            _still = StartCoroutine(HideStillLater());
        }
        // Without these stops, a repeated Init would leave two countdowns changing the same text
        // and ring.
        if (_countText is not null) StopCoroutine(_countText);
        if (_countRing is not null) StopCoroutine(_countRing);
        _countText = StartCoroutine(CountDownText());
        _countRing = StartCoroutine(CountDownRing());
        ImgAds.Sprite = Picture(entry.Pic);
    }

    /// <summary>
    /// Opens the entry's page and leaves the screen up, so the countdown and the pending reward are
    /// unaffected.
    /// </summary>
    public void OnClickMask()
    {
        GameHost.Current.UrlOpener?.Open(data.Url);
        AdManager.BuryPoint(BuryPointDefs.SelfAd_click);
    }

    public void OnClickClose()
    {
        var reward = _rewardAction;
        // Emptied before the call, so a second click on the same screen has nothing left to pay.
        _rewardAction = null;
        reward?.Invoke();
        Node.Destroy();
    }

    // The still covers the video while it starts.
    private IEnumerator HideStillLater()
    {
        yield return new WaitForSeconds(1);
        videoImage.Node.SetActive(false);
    }

    private IEnumerator CountDownText()
    {
        BtnClose.Node.SetActive(false);
        ImgCountDown.FillAmount = 1;
        TxtCountDown.Node.Parent!.SetActive(true);
        // Zero is shown for a second too: a Time of 3 displays 3, 2, 1, 0 and the close button
        // appears after about four seconds. A negative Time skips the loop and shows the button
        // without a wait.
        for (int left = data.Time; left >= 0; left--)
        {
            TxtCountDown.Content = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1);
        }
        TxtCountDown.Node.Parent!.SetActive(false);
        BtnClose.Node.SetActive(true);
    }

    private IEnumerator CountDownRing()
    {
        // Leaves the ring full when there is no time to count, and keeps zero out of the division
        // below.
        if (data.Time <= 0) yield break;
        // Share of the ring removed every tenth of a second: a Time of 5 gives 1 / 50 = 0.02,
        // emptying it in about five seconds.
        float step = 1f / (data.Time * 10);
        for (float left = data.Time; left >= 0; left -= 0.1f)
        {
            yield return new WaitForSeconds(0.1f);
            ImgCountDown.FillAmount -= step;
        }
    }

    private static Sprite? Picture(string pic)
    {
        var cache = S.Pictures;
        if (cache.TryGetValue(pic, out var cached)) return cached;
        var sprite = GameHost.Current.Resources.Load<Sprite>(ResourcePath.Image(pic));
        // A missing picture is not cached, so each later request tries to load it again and logs
        // again.
        if (sprite is null) LogDebug.LogError(nameof(SelfAdsCtrl), "没有找到广告图片:" + pic);
        else cache[pic] = sprite;
        return sprite;
    }
}
