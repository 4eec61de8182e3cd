/*
 * Decides on entering, from slots filled earlier, and changes state in the update that follows. A
 * forced update opens the package's address and quits; otherwise the server's resource code is
 * checked against the version list, and the result picks the next procedure.
 */
using Footlight.Engine;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>Sends the user off to install a forced update, or finds out whether the version list is the server's.</summary>
public sealed class ProcedureCheckVersion : ProcedureBase
{
    private bool m_CheckVersionComplete;
    private bool m_NeedUpdateVersion;

    protected override void OnEnter(ProcedureComponent procedureOwner)
    {
        if (procedureOwner.GetData<bool>(LaunchSlots.ForceAt))
        {
            Device.OpenUrl(procedureOwner.GetData<string>(LaunchSlots.PackageUrl));
            App.Quit();
            // Returns with m_CheckVersionComplete not set here, so updates that still run before
            // the app quits find no finished check to act on.
            return;
        }

        m_NeedUpdateVersion = GameEntry.Resource.CheckVersionList(procedureOwner.GetData<int>(LaunchSlots.ServerResCode));
        m_CheckVersionComplete = true;
    }

    protected override void OnUpdate(ProcedureComponent procedureOwner)
    {
        if (!m_CheckVersionComplete)
            return;

        if (m_NeedUpdateVersion)
            procedureOwner.ChangeState<ProcedureUpdateVersion>();
        else
            procedureOwner.ChangeState<ProcedureCheckResources>();
    }

    protected override void OnLeave(ProcedureComponent procedureOwner)
    {
        // The slots are read only in OnEnter, so they can go now; the length and hash slots are
        // not touched.
        procedureOwner.RemoveData(LaunchSlots.ServerVersion);
        procedureOwner.RemoveData(LaunchSlots.PackageUrl);
        procedureOwner.RemoveData(LaunchSlots.ServerResCode);
        procedureOwner.RemoveData(LaunchSlots.ForceAt);
    }
}
