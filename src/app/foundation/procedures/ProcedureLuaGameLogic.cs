using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>The end of the start: the scripts get the launch configuration, and drive the app from here on.</summary>
public sealed class ProcedureLuaGameLogic : ProcedureBase
{
    protected override void OnEnter(ProcedureComponent procedureOwner)
    {
        GameEntry.Lua.Run();
        LuaInterface.SetSystemConfig(procedureOwner.GetData<string>(LaunchSlots.SystemConfig));
    }
}

/// <summary>Starts the scripts without a launch configuration. No procedure leads here.</summary>
public sealed class ProcedureReady : ProcedureBase
{
    protected override void OnEnter(ProcedureComponent procedureOwner) => GameEntry.Lua.Run();
}
