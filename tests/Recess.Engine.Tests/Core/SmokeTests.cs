/*
 * Passes whenever the test project compiles and its runner starts.
 */
namespace Recess.Engine.Tests.Core;

public class SmokeTests
{
    [Fact]
    public void Builds() => Assert.True(true);
}
