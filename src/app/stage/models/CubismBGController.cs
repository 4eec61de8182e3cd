/*
 * Starts one looping motion on the player beside it: OnCreate fetches the player, then OnStart
 * plays the motion at forced priority, or nothing if none is set.
 */
using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Stage;

/// <summary>Loops the motion of an animated background, which its template names.</summary>
[Requires(typeof(PuppetMotionPlayer))]
public sealed class CubismBGController : Behaviour
{
    /// <summary>
    /// Read once, in OnStart; a later change plays nothing.
    /// </summary>
    public PuppetMotion? DefaultAni;

    [Transient] public PuppetMotionPlayer? cubismMotionController;

    protected override void OnCreate() => cubismMotionController = GetComponent<PuppetMotionPlayer>();

    protected override void OnStart()
    {
        if (DefaultAni != null)
            cubismMotionController?.Play(DefaultAni, 0, MotionPriority.Force, loop: true);
    }
}
