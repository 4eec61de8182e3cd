namespace Footlight.Framework;

/// <summary>A stage of the app's life: one state of the <see cref="ProcedureComponent"/>.</summary>
public abstract class Procedure
{
    protected internal virtual void OnEnter(ProcedureComponent procedureOwner)
    {
    }

    /// <summary>Runs every frame while the procedure is current.</summary>
    protected internal virtual void OnUpdate(ProcedureComponent procedureOwner)
    {
    }

    protected internal virtual void OnLeave(ProcedureComponent procedureOwner)
    {
    }
}
