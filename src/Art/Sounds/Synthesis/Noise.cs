namespace PuzzlePocket.Art.Sounds.Synthesis;

/// <summary>Seeded white noise (xorshift32): the same seed gives the same sound on every machine.</summary>
internal sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 2147483648.0 - 1.0;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit() => 0.5 * (Next() + 1);
}
