using System.Collections;
using PuzzlePocket.Engine;
using PuzzlePocket.Engine.UI;

namespace PuzzlePocket.Game.Ui;

/// <summary>
/// The five-second count-down of the end-of-game offers: the count shows 5 down to 0 a second
/// apart and the offer ends itself a second after 0; meanwhile the ring empties in steps of 0.003
/// every 0.01 s. It stops with the offer's node.
/// </summary>
public sealed class CountDownRing : Behaviour
{
    public const int CountFrom = 5;
    public const float RingStep = 0.003f;
    public const float RingStepSeconds = 0.01f;

    private Routine? _count, _ring;

    /// <summary>Starts afresh; <paramref name="runOut"/> runs when the count has run out.</summary>
    public void Begin(Text? count, Image? ring, Action runOut)
    {
        StopCoroutine(_count);
        StopCoroutine(_ring);
        _count = StartCoroutine(CountDown(count, runOut));
        _ring = StartCoroutine(EmptyRing(ring));
    }

    private static IEnumerator CountDown(Text? count, Action runOut)
    {
        for (int left = CountFrom; left >= 0; left--)
        {
            if (count is not null) count.Content = left.ToString();
            yield return new WaitForSeconds(1f);
        }
        runOut();
    }

    // The time value starts at the count and falls by one step's seconds per step; the ring stops below 0.
    private IEnumerator EmptyRing(Image? ring)
    {
        if (ring is null) yield break;
        ring.FillAmount = 1;
        float time = CountFrom;
        float start = Time.Elapsed;
        for (int step = 1; time >= 0; step++)
        {
            float due = start + step * RingStepSeconds;
            yield return new WaitUntil(() => Time.Elapsed >= due - 1e-4f);
            ring.FillAmount -= RingStep;
            time -= RingStepSeconds;
        }
    }
}
