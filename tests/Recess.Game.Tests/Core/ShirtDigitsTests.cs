/*
 * Checks how a number becomes three shirt digits and how a digit is picked from a texture strip.
 * Split gives the digits, the offset methods return minus the digit times the pitch, and
 * DigitStrip must lay out its bands by the same pitch.
 */
using System.Numerics;
using Recess.Game.Core;

namespace Recess.Game.Tests.Core;

public class ShirtDigitsTests
{
    /// <summary>
    /// Only the last three digits count, so 1456 reads as 456, and shorter numbers are filled with
    /// zeros.
    /// </summary>
    public static TheoryData<int, int, int, int> Numbers => new()
    {
        { 7, 0, 0, 7 }, { 456, 4, 5, 6 }, { 1456, 4, 5, 6 }, { 90, 0, 9, 0 }, { 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Number_splits_into_hundreds_tens_units(int n, int l, int m, int r) =>
        Assert.Equal((l, m, r), ShirtDigits.Split(n));

    [Fact]
    public void Offsets_step_by_their_own_pitch()
    {
        Assert.Equal(new Vector4(0, 9 * -0.035f, 0, 0), ShirtDigits.UnitsOffset(9));
        Assert.Equal(new Vector4(0, 9 * -0.0345f, 0, 0), ShirtDigits.OtherOffset(9));
        Assert.Equal(Vector4.Zero, ShirtDigits.UnitsOffset(0));
    }

    [Theory]
    [InlineData(ShirtDigits.UnitsPitch)]
    [InlineData(ShirtDigits.OtherPitch)]
    public void Every_offset_shows_its_digit_across_the_whole_window(float pitch)
    {
        // The window spans v in [1 - pitch, 1]; the shader samples v + offset.
        for (int d = 0; d <= 9; d++)
        {
            // Runs from 0.02 to about 0.98, keeping off the band edges, where rounding could give
            // the neighbouring digit.
            for (float f = 0.02f; f < 1f; f += 0.12f)
            {
                // With pitch 0.035, digit 3 and f = 0.5, v is 1 - 0.0175 - 0.105 = 0.8775, the
                // middle of band 3.
                float v = 1f - pitch * f + -d * pitch;
                Assert.Equal(d, DigitStrip.DigitAt(v, pitch));
            }
        }
    }

    [Fact]
    public void Strip_inks_each_digit_inside_its_band_only()
    {
        const int W = 20, H = 1000;
        var px = DigitStrip.Pixels(W, H, ShirtDigits.UnitsPitch, rowZeroIsTop: true);
        bool InkedRow(int y)
        {
            for (int x = 0; x < W; x++)
            {
                if (px[(y * W + x) * 4] < 128)
                    return true;
            }
            return false;
        }
        // Band of digit 1 (top rows, v = 1 at row 0): rows 35..70; its middle is inked, the edges between bands are not.
        Assert.True(InkedRow(52));
        Assert.False(InkedRow(35));
        // Ten bands of 35 rows end at row 350, so rows 360 to 999 must be blank.
        Assert.DoesNotContain(Enumerable.Range(360, 640), InkedRow);
    }
}
