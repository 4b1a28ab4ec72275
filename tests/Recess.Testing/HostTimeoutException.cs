namespace Recess.Testing;

/// <summary>A headless wait that ran out; the message says what was awaited and where the run was.</summary>
public sealed class HostTimeoutException(string message) : Exception(message);
