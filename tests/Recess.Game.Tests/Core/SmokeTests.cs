/*
 * Passes whenever the test project builds and its runner starts.
 */
namespace Recess.Game.Tests.Core;

public class SmokeTests
{
    [Fact]
    public void Builds() => Assert.True(true);
}
