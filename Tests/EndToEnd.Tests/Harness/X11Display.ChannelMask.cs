using System.Numerics;

namespace EndToEnd.Tests.Harness;

internal sealed partial class X11Display
{
    /// <summary>One colour channel of a pixel format: where its bits lie and what their largest value is.</summary>
    private readonly struct ChannelMask
    {
        private readonly uint _mask;
        private readonly int _shift;
        private readonly float _scale;

        public ChannelMask(nuint mask)
        {
            _mask = (uint)mask;
            _shift = BitOperations.TrailingZeroCount((ulong)mask);
            _scale = 1f / (_mask >> _shift);
        }

        /// <summary>The channel of <paramref name="pixel"/>, from 0 to 1.</summary>
        public float Read(uint pixel) => ((pixel & _mask) >> _shift) * _scale;
    }
}
