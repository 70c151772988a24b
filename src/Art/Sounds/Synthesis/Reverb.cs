namespace PuzzlePocket.Art.Sounds.Synthesis;

/// <summary>
/// A small mono room (parallel damped combs into series all-passes, Freeverb style) that gives
/// the music some air. Made for loops: every stage runs round the loop twice and keeps its second
/// pass, so the tail of the last bar rings on into the first and the loop stays seamless.
/// </summary>
internal static class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassDelays = [556, 441, 341];

    /// <param name="size">0 to 1: how long the room rings.</param>
    /// <param name="damping">0 to 1: how quickly the highs die away.</param>
    public static float[] Loop(float[] send, double size, double damping)
    {
        float feedback = (float)(0.7 + 0.28 * size);
        var wet = new float[send.Length];
        foreach (int delay in CombDelays) Comb(send, wet, delay, feedback, (float)damping, 1f / CombDelays.Length);
        var stage = new float[send.Length];
        foreach (int delay in AllPassDelays)
        {
            AllPass(wet, stage, delay);
            (wet, stage) = (stage, wet);
        }
        return wet;
    }

    private static void Comb(float[] input, float[] output, int delay, float feedback, float damping, float gain)
    {
        var line = new float[delay];
        float memory = 0;
        int position = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            // The first pass only fills the comb with the loop's own tail.
            float take = pass == 0 ? 0 : gain;
            for (int i = 0; i < input.Length; i++)
            {
                float delayed = line[position];
                memory = delayed + damping * (memory - delayed);
                line[position] = input[i] + memory * feedback;
                if (++position == delay) position = 0;
                output[i] += take * delayed;
            }
        }
    }

    private static void AllPass(float[] input, float[] output, int delay)
    {
        var line = new float[delay];
        int position = 0;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < input.Length; i++)
            {
                float delayed = line[position];
                line[position] = input[i] + delayed * 0.5f;
                output[i] = delayed - input[i];
                if (++position == delay) position = 0;
            }
    }
}
