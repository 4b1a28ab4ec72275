/*
 * Checks that ListText writes a list of ints as one exact, compact JSON text and reads it back,
 * and that its parser refuses text of another shape by returning false.
 */
using Recess.Engine.Persistence;

namespace Recess.Engine.Tests.Persistence;

public class ListTextTests
{
    public static TheoryData<int[], string> Lists => new()
    {
        { [], "{\"list\":[]}" },
        { [1, 0, 1], "{\"list\":[1,0,1]}" },
        { [-7, int.MaxValue], "{\"list\":[-7,2147483647]}" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void ListTextIsCompactAndReadsBack(int[] values, string text)
    {
        Assert.Equal(text, ListText.ToText(values));
        Assert.True(ListText.TryParse(text, out var parsed));
        Assert.Equal(values, parsed);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"list\":[1,0")]
    [InlineData("[1,0]")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("{\"list\":null}")]
    [InlineData("{\"list\":\"1,0\"}")]
    [InlineData("{\"list\":[1.5]}")]
    [InlineData("{\"list\":[3000000000]}")]
    [InlineData("{\"list\":[1],\"extra\":2}")]
    public void MalformedListTextIsRefused(string? text)
    {
        // A row such as 3000000000 is refused because it exceeds int.MaxValue, 2147483647. On
        // refusal the out value is an empty list rather than null.
        Assert.False(ListText.TryParse(text, out var parsed));
        Assert.Empty(parsed);
    }
}
