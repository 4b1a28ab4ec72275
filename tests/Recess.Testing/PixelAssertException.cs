/*
 * Carries the failure message of the PixelAssert checks as their own exception type.
 */
namespace Recess.Testing;

public sealed class PixelAssertException(string message) : Exception(message);
