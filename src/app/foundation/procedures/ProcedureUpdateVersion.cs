/*
 * Passes the four list values that ProcedureLaunch stored to the resource component and waits for
 * the result. The completion callback only sets a flag, and OnUpdate turns that flag into the
 * change to ProcedureCheckResources. A failure leaves the flag false and shows a notice whose
 * action is a further attempt.
 */
using Footlight.Engine;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>Downloads the version list that the launch configuration announced.</summary>
public sealed class ProcedureUpdateVersion : ProcedureBase
{
    private bool m_UpdateVersionComplete;

    protected override void OnEnter(ProcedureComponent procedureOwner)
    {
        int length = procedureOwner.TakeData<int>(LaunchSlots.Length);
        int hashCode = procedureOwner.TakeData<int>(LaunchSlots.HashCode);
        int compressedLength = procedureOwner.TakeData<int>(LaunchSlots.CompressedLength);
        int compressedHashCode = procedureOwner.TakeData<int>(LaunchSlots.CompressedHashCode);
        Attempt();

        // The four values are captured as locals, so a repeated attempt uses the same ones without
        // reading the slots again.
        void Attempt() => GameEntry.Resource.UpdateVersionList(length, hashCode, compressedLength, compressedHashCode, Finished);

        void Finished(string? error)
        {
            m_UpdateVersionComplete = error is null;
            if (m_UpdateVersionComplete)
                return;

            Log.Warning($"The version list was not updated. {error}");
            ServerNotices.ShowNetworkFailure(Attempt);
        }
    }

    protected override void OnUpdate(ProcedureComponent procedureOwner)
    {
        if (m_UpdateVersionComplete)
            procedureOwner.ChangeState<ProcedureCheckResources>();
    }
}
