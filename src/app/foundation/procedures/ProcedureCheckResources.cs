/*
 * Runs the check once on entering and acts on its result in the next update: nothing to download
 * leads to preloading, anything else to the resource update.
 */
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>Finds out which of the listed resources have yet to be downloaded.</summary>
public sealed class ProcedureCheckResources : ProcedureBase
{
    private ResourceCheck _check;

    protected override void OnEnter(ProcedureComponent procedureOwner) => _check = GameEntry.Resource.CheckResources();

    protected override void OnUpdate(ProcedureComponent procedureOwner)
    {
        if (_check.UpdateCount == 0)
        {
            procedureOwner.ChangeState<ProcedurePreload>();
            return;
        }

        // Count and size are stored before the state changes, so they are in place when the next
        // procedure starts.
        procedureOwner.SetData(LaunchSlots.UpdateResourceCount, _check.UpdateCount);
        procedureOwner.SetData(LaunchSlots.UpdateResourceTotalCompressedLength, _check.UpdateTotalCompressedLength);
        procedureOwner.ChangeState<ProcedureUpdateResources>();
    }
}
