using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>Puts the resources of a packaged build in use.</summary>
public sealed class ProcedureInitResources : ProcedureBase
{
    protected override void OnEnter(ProcedureComponent procedureOwner) => GameEntry.Resource.InitResources();

    protected override void OnUpdate(ProcedureComponent procedureOwner) => procedureOwner.ChangeState<ProcedurePreload>();
}

/// <summary>Where the roads of all builds meet, with their resources ready. The scripts need nothing loaded ahead.</summary>
public sealed class ProcedurePreload : ProcedureBase
{
    protected override void OnUpdate(ProcedureComponent procedureOwner) => procedureOwner.ChangeState<ProcedureLuaGameLogic>();
}
