/*
 * Tells where a compile stands; StartCompile acts only in Prepare, and Reset returns there.
 */
namespace Footlight.Script;

public enum CompileState
{
    Prepare = 0,
    Running = 1,
    Interrupted = 2,
    Error = 3,
    LogicError = 4,
    Done = 5,
}
