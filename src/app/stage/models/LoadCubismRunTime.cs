using System.Collections;
using Footlight.Engine;
using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Stage;

/// <summary>
/// For test scenes: builds a character five seconds after it starts, from the files of one puppet in the persistent
/// data folder, with every motion and expression that lie beside it.
/// </summary>
public sealed class LoadCubismRunTime : Behaviour
{
    public const string ModelId = "10021001";

    private const float WaitSeconds = 5;
    private const float Scale = 5;

    [Transient] public PuppetExpressionPlayer? expController;
    [Transient] public PuppetMotionPlayer? motionController;
    [Transient] public CubismAnimationList? aniList;

    /// <summary>The folder that the puppet is built from.</summary>
    public static string Folder => Path.Combine(App.PersistentDataPath, "CommonRes", ModelId);

    /// <summary>Shows a random one of the second to the fourth expression.</summary>
    public void PlayExp() => expController?.Current = Rng.Range(1, 4);

    /// <summary>Plays a random motion once.</summary>
    public void PlayMotion()
    {
        if (aniList is { motions: { Count: > 0 } motions })
            motionController?.Play(motions[Rng.Range(0, motions.Count)], 0, MotionPriority.Force);
    }

    public void BeginSample()
    {
    }

    public void EndSample()
    {
    }

    protected override void OnStart() => StartRoutine(Build());

    private IEnumerator Build()
    {
        yield return Wait.Seconds(WaitSeconds);
        try
        {
            Assemble(new AssetLibrary(new FolderSource(Folder)));
        }
        catch (Exception error) when (error is DataException or IOException)
        {
            Log.Error($"The puppet {ModelId} cannot be built from {Folder}: {error.Message}");
        }
    }

    // Motions carry their own fades, and nothing needs their clips to name themselves, so they are used as they load.
    private void Assemble(AssetLibrary files)
    {
        PuppetModel model = files.Load<PuppetModel>($"{ModelId}.model3.json");
        var holder = new SceneObject(ModelId, Transform) { Layer = SceneObject.Layer };
        holder.Transform.LocalScale *= Scale;
        holder.AddComponent<Puppet>().Model = model;
        holder.AddComponent<PuppetBreath>();
        aniList = holder.AddComponent<CubismAnimationList>();
        aniList.motions = [.. FilesIn("motions").Select(files.Load<PuppetMotion>)];

        expController = holder.AddComponent<PuppetExpressionPlayer>();
        expController.Expressions = [.. FilesIn("expressions").Select(files.Load<PuppetExpression>)];
        expController.Current = -1;
        motionController = holder.AddComponent<PuppetMotionPlayer>();
    }

    // In the order of their names, so that the lists do not depend on the file system.
    private static IEnumerable<string> FilesIn(string folder)
    {
        string path = Path.Combine(Folder, folder);
        return Directory.Exists(path)
            ? Directory.EnumerateFiles(path, "*.json").Select(file => $"{folder}/{Path.GetFileName(file)}").Order(StringComparer.Ordinal)
            : [];
    }
}
