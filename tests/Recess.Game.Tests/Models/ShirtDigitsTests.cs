/*
 * Checks that a contestant's number splits into three digits, that each digit gives the right
 * texture offset, and that the drawn strip shows that digit at that offset. The offset tests and
 * the strip tests share the pitch constants of ShirtDigits, so a changed pitch must still suit
 * both.
 */
using System.Numerics;
using Recess.Game.Models;

namespace Recess.Game.Tests.Models;

public class ShirtDigitsTests
{
    /// <summary>
    /// The case 1456 gives 4, 5, 6: digits above the hundreds are dropped, and short numbers are
    /// padded with zeros.
    /// </summary>
    public static TheoryData<int, int, int, int> Numbers => new()
    {
        { 7, 0, 0, 7 }, { 456, 4, 5, 6 }, { 1456, 4, 5, 6 }, { 90, 0, 9, 0 }, { 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void NumberSplitsIntoHundredsTensUnits(int n, int l, int m, int r) =>
        Assert.Equal((l, m, r), ShirtDigits.Split(n));

    [Fact]
    public void OffsetsStepByTheirOwnPitch()
    {
        Assert.Equal(new Vector4(0, 9 * -0.035f, 0, 0), ShirtDigits.UnitsOffset(9));
        Assert.Equal(new Vector4(0, 9 * -0.0345f, 0, 0), ShirtDigits.OtherOffset(9));
        Assert.Equal(Vector4.Zero, ShirtDigits.UnitsOffset(0));
    }

    [Theory]
    [InlineData(ShirtDigits.UnitsPitch)]
    [InlineData(ShirtDigits.OtherPitch)]
    public void EveryOffsetShowsItsDigitAcrossTheWholeWindow(float pitch)
    {
        // The window spans v in [1 - pitch, 1]; the shader samples v + offset.
        for (int d = 0; d <= 9; d++)
        {
            for (float f = 0.02f; f < 1f; f += 0.12f)
            {
                // For d = 3 and f = 0.5, v is 1 - 3.5 * pitch, the middle of digit 3's band. Since
                // f runs from 0.02 to about 0.98, no sample lands on a border between bands, where
                // rounding could pick the neighbour.
                float v = 1f - pitch * f + -d * pitch;
                Assert.Equal(d, DigitStrip.DigitAt(v, pitch));
            }
        }
    }

    [Fact]
    public void StripInksEachDigitInsideItsBandOnly()
    {
        const float P = ShirtDigits.UnitsPitch;
        bool InkedAt(float v)
        {
            // Samples 50 points across the row, and a single inked one is enough.
            for (float u = 0.01f; u < 1f; u += 0.02f)
            {
                if (DigitStrip.IsInk(u, v, P))
                    return true;
            }
            return false;
        }
        // Digit 1's band is v in [1 - 2P, 1 - P]: its middle is inked, its edges and everything below the ten bands are not.
        Assert.True(InkedAt(1f - 1.5f * P));
        Assert.False(InkedAt(1f - P - 0.001f));
        Assert.False(InkedAt(1f - 10f * P - 0.01f));
        Assert.False(InkedAt(0.3f));
    }
}
