namespace Footlight.Script;

/// <summary>
/// A fault of the compiler rather than of the script; the driver reports it as <see cref="CompileState.LogicError"/>.
/// </summary>
public sealed class CompileLogicException(string message) : Exception(message);
