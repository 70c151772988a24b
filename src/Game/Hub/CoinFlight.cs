using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>
/// Shows gained coins: ten pooled coins burst from below the centre of this node, then fly one after
/// another into the coin icon. The coins are children of this node.
/// </summary>
public sealed class CoinFlight : Behaviour
{
    public const int CoinCount = 10;
    public static readonly Vector3 StartPosition = new(0, -180, 0);

    /// <summary>Where the coins fly to.</summary>
    public Node? CoinIcon;
    /// <summary>The coin picture each flying coin is copied from; a plain coin icon when not set.</summary>
    public Node? CoinPicture;
    private readonly Queue<Node> _idle = new();

    /// <summary>Coins that have landed and wait to fly again.</summary>
    public IReadOnlyCollection<Node> IdleCoins => _idle;

    /// <summary>Flies the coins; <paramref name="arrived"/> runs for each coin as it lands, <paramref name="done"/> after the tenth.</summary>
    public void Play(Action? arrived = null, Action? done = null)
    {
        if (CoinIcon is null) return;
        SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "get_gold");
        var random = GameHost.Current.Random;
        var target = CoinIcon.Position;
        for (int i = 0; i < CoinCount; i++)
        {
            var coin = _idle.Count > 0 ? _idle.Dequeue() : NewCoin();
            coin.SetActive(true);
            coin.LocalPosition = StartPosition;
            coin.SetAsLastSibling();
            var burst = StartPosition + new Vector3(random.Range(-150f, 150f), random.Range(-150f, 150f), 0);
            bool last = i == CoinCount - 1;
            DOTween.Sequence().SetTarget(coin)
                .Append(coin.DOLocalMove(burst, 0.3f))
                .AppendInterval(0.5f + i * 0.1f)
                .Append(coin.DOMove(target, 0.2f))
                .AppendCallback(() =>
                {
                    coin.SetActive(false);
                    _idle.Enqueue(coin);
                    arrived?.Invoke();
                    if (last) done?.Invoke();
                });
        }
    }

    /// <summary>
    /// Flies the coins while a coin label counts up a tenth of <paramref name="amount"/> per landing coin;
    /// the last one shows the stored balance, so a counter never ends short of it by a remainder.
    /// </summary>
    public void PlayCounting(int shownBefore, int amount, Action<int> show)
    {
        int shown = shownBefore;
        Play(() => show(shown += amount / CoinCount), () => show(Cookie.GetGameCoin()));
    }

    /// <summary>Flies the coins; when the last one lands every coin label is told to show the balance.</summary>
    public void PlayToBalance() => Play(done: () => EventManager.Inst.DispatchEvent(EventDefs.EventUpdateCoin));

    private Node NewCoin()
    {
        if (CoinPicture is not null) return CoinPicture.Clone(Node);
        var coin = Node.AddChild("FlyCoin");
        coin.Size = new Vector2(56, 56);
        var image = coin.AddComponent<Image>();
        image.Sprite = ResourceManager.LoadSprite(ModuleDefs.Common, "UI/CoinIcon");
        image.RaycastTarget = false;
        return coin;
    }
}
