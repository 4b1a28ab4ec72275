/*
 * Declares an empty static class with no state or behaviour.
 */
namespace Recess.Testing;

internal static class Placeholder;
