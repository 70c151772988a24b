using System.Numerics;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.Tweens;
using PuzzlePocket.Engine.UI;
using PuzzlePocket.Game.Core;
using PuzzlePocket.Game.Ui;

namespace PuzzlePocket.Game.Hub;

/// <summary>
/// Shows gained coins: ten pooled coins burst from below the centre, then fly one after another
/// into the coin icon with the coin sound.
/// </summary>
public sealed class CoinFlight : Behaviour
{
    public const int CoinCount = 10;
    public static readonly Vector3 StartPosition = new(0, -180, 0);

    /// <summary>Where the coins fly to.</summary>
    public Node? CoinIcon;
    private readonly List<Node> _pool = new();

    /// <summary>Flies the coins; <paramref name="arrived"/> runs for each coin as it lands, <paramref name="done"/> after the tenth.</summary>
    public void Play(Action? arrived = null, Action? done = null)
    {
        if (CoinIcon is null) return;
        var random = GameHost.Current.Random;
        for (int i = 0; i < CoinCount; i++)
        {
            var coin = Coin(i);
            coin.DOKill();
            coin.SetActive(true);
            coin.LocalPosition = StartPosition;
            coin.SetAsLastSibling();
            var burst = StartPosition + new Vector3(random.Range(-150f, 150f), random.Range(-150f, 150f), 0);
            bool last = i == CoinCount - 1;
            DOTween.Sequence().SetTarget(coin)
                .Append(coin.DOLocalMove(burst, 0.3f))
                .AppendInterval(0.5f + i * 0.1f)
                .Append(coin.DOMove(CoinIcon.Position, 0.2f).OnStart(() => SoundManager.Inst.PlaySound(ModuleDefs.Tetris, "get_gold")))
                .AppendCallback(() =>
                {
                    coin.SetActive(false);
                    arrived?.Invoke();
                    if (last) done?.Invoke();
                });
        }
    }

    private Node Coin(int index)
    {
        while (_pool.Count <= index)
        {
            var coin = Node.AddChild("FlyCoin" + _pool.Count);
            coin.Size = new Vector2(56, 56);
            var image = coin.AddComponent<Image>();
            image.Sprite = ResourceManager.LoadSprite(ModuleDefs.Common, "UI/CoinIcon");
            image.RaycastTarget = false;
            coin.SetActive(false);
            _pool.Add(coin);
        }
        return _pool[index];
    }
}
