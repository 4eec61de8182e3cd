using Footlight.Engine;
using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Stage;

/// <summary>
/// For test scenes: changes a puppet's hair among three by the opacity of its parts. Parts keep their opacity until it
/// is set again, so nothing has to be stored for them to come back to.
/// </summary>
public sealed class CubismDressTest : Behaviour
{
    public Puppet? model;

    [Transient] public PuppetMotionPlayer? player;
    [Transient] public CubismAnimationList? aniList;

    private readonly Dictionary<string, PuppetPart> partDic = [];

    public void Dress1() => Wear(1, 0, 0);

    public void Dress2() => Wear(0, 1, 0);

    public void Dress3() => Wear(0, 0, 1);

    protected override void OnStart()
    {
        if (!model.IsAlive())
            return;

        foreach (PuppetPart part in model.Parts)
            partDic.TryAdd(part.Name, part);
        player = model.SceneObject.GetOrAddComponent<PuppetMotionPlayer>();
        aniList = model.SceneObject.GetComponent<CubismAnimationList>();
        Dress1();
        if (aniList is { motions: [var first, ..] })
            player.Play(first, 0, MotionPriority.Normal, loop: true);
    }

    private void Wear(float first, float second, float third)
    {
        SetPart("Part01Hair", first);
        SetPart("Part02Hair", second);
        SetPart("Part03Hair", third);
    }

    private void SetPart(string name, float opacity)
    {
        if (partDic.TryGetValue(name, out PuppetPart? part))
            part.Opacity = opacity;
        else
            Log.Error($"不存在部位=========={name}");
    }
}
