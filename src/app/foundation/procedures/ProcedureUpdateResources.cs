/*
 * Runs the update of the base resource group and shows its progress until it succeeds. OnEnter
 * takes the expected count and size, subscribes to the progress events, copies the form and starts
 * the first attempt. Events update the byte count per resource, from which RefreshProgress
 * recomputes the totals, while the completion callback sets the flag that OnUpdate polls to move
 * on. OnLeave undoes the subscriptions and destroys the form, so the three event ids must stay the
 * same in between.
 */
using Footlight.Engine;
using Footlight.Framework;
using Footlight.Native;

namespace Footlight.Foundation;

/// <summary>Downloads the missing resources behind a progress form, and moves on only when all of them are there.</summary>
public sealed class ProcedureUpdateResources : ProcedureBase
{
    /// <summary>
    /// ByteLengthText picks the entry at power - 1. The largest long has a power of 6, so the last
    /// entry, "EB", is as far as it can get.
    /// </summary>
    private static readonly string[] Units = ["KB", "MB", "GB", "TB", "PB", "EB"];

    private static readonly int[] ProgressEvents =
        [ResourceUpdateStartEventArgs.EventId, ResourceUpdateChangedEventArgs.EventId, ResourceUpdateSuccessEventArgs.EventId];

    /// <summary>The compressed bytes counted for each resource so far.</summary>
    private readonly Dictionary<string, long> m_UpdateLengthData = [];
    private bool m_UpdateResourcesComplete;
    private int m_UpdateCount;
    private long m_UpdateTotalCompressedLength;
    private UpdateResourceForm? m_UpdateResourceForm;

    private static string SpeedText => ByteLengthText((long)GameEntry.Download.CurrentSpeed) + "/S";

    /// <summary>
    /// The power counts whole steps of 1024: for 1536, Log2 gives 10, the power is 1 and 1536 /
    /// 1024 is shown as 1.50 KB. Values below 1024 return early, since a power of 0 would index
    /// Units at -1.
    /// </summary>
    internal static string ByteLengthText(long length)
    {
        if (length < 1024)
            return $"{length} Bytes";

        int power = (int)long.Log2(length) / 10;
        return $"{length / (float)(1L << (10 * power)):F2} {Units[power - 1]}";
    }

    protected override void OnEnter(ProcedureComponent procedureOwner)
    {
        m_UpdateCount = procedureOwner.TakeData<int>(LaunchSlots.UpdateResourceCount);
        m_UpdateTotalCompressedLength = procedureOwner.TakeData<long>(LaunchSlots.UpdateResourceTotalCompressedLength);
        foreach (int id in ProgressEvents)
            GameEntry.Event.Subscribe(id, OnProgress);

        TWAStat.Ins.SendHotFixStart();
        m_UpdateResourceForm = GameEntry.BuiltinData.UpdateResourceFormTemplate?.SceneObject
            .Copy(GameEntry.Global.uiRoot.Transform).GetComponent<UpdateResourceForm>();
        // Fills the form before any event arrives, so it does not show the template's values
        // meanwhile.
        RefreshProgress();
        Attempt();
    }

    protected override void OnUpdate(ProcedureComponent procedureOwner)
    {
        if (m_UpdateResourcesComplete)
            procedureOwner.ChangeState<ProcedurePreload>();
    }

    protected override void OnLeave(ProcedureComponent procedureOwner)
    {
        m_UpdateResourceForm?.SceneObject.Destroy();
        foreach (int id in ProgressEvents)
            GameEntry.Event.Unsubscribe(id, OnProgress);
        TWAStat.Ins.SendHotFixEnd();
    }

    /// <summary>
    /// Also serves as the action of the failure notice. The counted bytes survive a failed attempt,
    /// so resources that are already done stay in the total.
    /// </summary>
    private void Attempt() => GameEntry.Resource.UpdateResources(ResourceComponent.BaseGroup, error =>
    {
        m_UpdateResourcesComplete = error is null;
        if (m_UpdateResourcesComplete)
        {
            Log.Info($"Updated {m_UpdateCount} resources to version {GameEntry.Resource.InternalResourceVersion}.");
            return;
        }

        Log.Warning($"The resources were not updated. {error}");
        ServerNotices.ShowNetworkFailure(Attempt);
    });

    private void OnProgress(object? sender, GameEventArgs args)
    {
        switch (args)
        {
            // The first start of a resource adds it with 0 bytes in the condition itself, which
            // leaves the total as it was. Only a repeated start enters this case, and it resets
            // the count, so the bar may move back.
            case ResourceUpdateStartEventArgs start when !m_UpdateLengthData.TryAdd(start.Name, 0):
                Count(start.Name, 0);
                break;
            case ResourceUpdateChangedEventArgs:
                m_UpdateResourceForm?.UpdateSpeedText(SpeedText);
                break;
            // A success is counted only for a resource whose start was seen. The length is
            // assigned and not added, so a repeated success does not count twice.
            case ResourceUpdateSuccessEventArgs success when m_UpdateLengthData.ContainsKey(success.Name):
                Count(success.Name, success.CompressedLength);
                break;
        }
    }

    private void Count(string name, long length)
    {
        m_UpdateLengthData[name] = length;
        RefreshProgress();
    }

    private void RefreshProgress()
    {
        long current = m_UpdateLengthData.Values.Sum();
        // The divisor is at least 1, so an expected size of 0 gives a progress of 0 while nothing
        // is counted. With 512 of 2048 bytes the progress is 0.25, shown as "512 Bytes/2.00 KB"
        // and "25.00 %".
        float progress = current / (float)Math.Max(1, m_UpdateTotalCompressedLength);
        m_UpdateResourceForm?.SetProgress(progress, $"{ByteLengthText(current)}/{ByteLengthText(m_UpdateTotalCompressedLength)}",
            SpeedText, $"{progress * 100:F2} %");
    }
}
