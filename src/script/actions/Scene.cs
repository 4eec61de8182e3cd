/*
 * Turns a scene statement into a background action and writes that action out. ParseSceneAction
 * resolves the scene's name to its id and reads the transition from the parameters; the action
 * then feeds the debug dump through Output, the resource list through AddResource and the chapter
 * JSON through AddContent. With a plain cut, dump and content leave out both the transition and
 * its time.
 */
using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>A background, cut or with a transition.</summary>
public sealed class SceneAction() : Action(ActionType.Scene)
{
    public int scene_id;

    /// <summary>Never set by the compiler.</summary>
    public string title = "";

    public TransitionType transition;

    /// <summary>Seconds.</summary>
    public float cut_time = 2;

    public override void Output(StringBuilder sb)
    {
        AppendBase(sb);
        sb.Append(CultureInfo.InvariantCulture, $" secne_id:{scene_id}");
        if (title.Length > 0)
            sb.Append(" title:").Append(title);
        if (transition != TransitionType.Cut)
            sb.Append(" transition:").Append(transition.ToString()).Append(" cut_time:").Append(Dump(cut_time));
    }

    public override void AddResource(ResourceInfo info) => info.AddScene(scene_id);

    protected internal override void AddContent(ContentWriter content)
    {
        content.Int("scene_id", scene_id);
        if (transition != TransitionType.Cut)
        {
            content.Int("transition", (int)transition);
            content.Float("cut_time", cut_time);
        }
    }
}

public static partial class ActionParser
{
    private static SceneAction ParseSceneAction(GDAction gdaction, IResProvider? res_provider)
    {
        Word name = gdaction.TargetParam1Word!;
        // A null provider ends here too, since the ?. then gives null: without a provider, a scene
        // name is error 1126.
        if (res_provider?.GetSceneInfo(name.Text) is not { } scene)
            throw Error(name, 1126);
        ParamSet set = Params(gdaction);
        return new SceneAction
        {
            scene_id = scene.id,
            transition = set.GetEnum(ParamType.Transition, TransitionType.Cut),
            cut_time = set.GetNumber(ParamType.Time, 2),
        };
    }
}
