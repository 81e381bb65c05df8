using System.Runtime.CompilerServices;

namespace Haulport.Platform.Audio;

/// <summary>Seeded white noise in -1..1 (xorshift): the same seed always gives the same sound.</summary>
public struct Noise
{
    const uint FallbackSeed = 0x9E3779B9;
    uint _state;

    public Noise(uint seed) => _state = seed == 0 ? FallbackSeed : seed;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        // A default-constructed generator would stay at zero forever.
        if (_state == 0) _state = FallbackSeed;
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / (1 << 24)) - 1f;
    }
}
