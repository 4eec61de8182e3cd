/*
 * Plays what a row asks of the characters that stand in the scene. PlaySceneAni walks the row's
 * element list, whose index also picks the entries of the parallel anime and end lists. A
 * character then shows, hides or moves, or HandOver swaps it with one of the row's own characters,
 * in either direction. Several characters may call the finish they are given, and CallFinish lets
 * the first call through.
 */
using Footlight.Engine;
using Footlight.Foundation;

namespace Footlight.Reading;

// What a row has the scene's own characters do.
public sealed partial class DynamicControl
{
    /// <summary>The end action by which a scene's character turns into one of the row's.</summary>
    internal const string TurnsIntoRowCharacter = "1";

    private const int Loops = 0;
    private const int NoMotion = 1;
    private const int ForcePriority = 3;

    /// <summary>
    /// A play type missing from a shorter list does not rule the motion out; NoMotion does.
    /// </summary>
    private static bool HasMotion(BackGround backdrop, int i) =>
        i < backdrop.anime_array.Count && backdrop.anime_playtype_array.ElementAtOrDefault(i) != NoMotion;

    private static void PlayMotion(CubismNode node, BackGround backdrop, int i, Action? complete = null)
    {
        if (HasMotion(backdrop, i) && node.controller is { } player && player.IsHaveMotion(backdrop.anime_array[i]))
        {
            bool loops = backdrop.anime_playtype_array.ElementAtOrDefault(i) == Loops;
            player.PlayMotion(backdrop.anime_array[i], loops, complete, ForcePriority, 1);
            return;
        }

        // A missing motion is logged, but complete runs anyway, so a hide or finish chained to it
        // is not held up.
        if (HasMotion(backdrop, i))
            Log.Error($"The scene character {node.name} has no motion \"{backdrop.anime_array[i]}\".");
        complete?.Invoke();
    }

    private static void TurnIntoSceneCharacter(CubismNode node, Npc npc, Action shown, Action missing)
    {
        // The scene's character is shown from the callback of the row character's Hide. Without a
        // row character, missing runs instead of the show.
        if (LuaInterface.GetCubismByID(npc.cubism_filename) is { } character)
            character.CallMethod<object>("Hide", () => node.Show(shown), 1);
        else
            missing();
    }

    private void PlaySceneAni(DynamicSceneInfo scene, DialogInfo row, Action finish)
    {
        BackGround backdrop = row.background;
        foreach ((int i, string name) in backdrop.element_array.Index())
        {
            if (scene.GetCubismNode(name) is not { } node)
            {
                Log.Error($"场景中找不到id为{name}的npc");
                continue;
            }

            int? visibility = i < backdrop.end_array.Count ? backdrop.end_array[i] : null;
            if (visibility == 0)
                node.Hide(null);

            if (backdrop.end_type.Count == 0)
            {
                // With no end types, finish comes before the motion or fade starts, so the row
                // waits for neither.
                finish();
                if (visibility == null)
                    PlayMotion(node, backdrop, i);
                else if (visibility == 1)
                    node.Show(() => PlayMotion(node, backdrop, i));
            }
            else if (backdrop.end_type.ElementAtOrDefault(i) is not (null or StoryTables.None))
            {
                HandOver(node, row, i, finish);
            }
        }
    }

    private void HandOver(CubismNode node, DialogInfo row, int i, Action finish)
    {
        BackGround backdrop = row.background;
        // end_object counts from 1, so "2" means row.npc[1]. Text that is no number leaves place
        // at 0, which looks up index -1 and finds nobody.
        if (!int.TryParse(backdrop.end_object.ElementAtOrDefault(i), out int place) || row.npc.ElementAtOrDefault(place - 1) is not { } npc)
        {
            Log.Error($"Row {row.id} has the end_object \"{backdrop.end_object.ElementAtOrDefault(i)}\", which is none of its characters.");
            finish();
        }
        else if (backdrop.end_type[i] != TurnsIntoRowCharacter)
        {
            TurnIntoSceneCharacter(node, npc, shown: () =>
            {
                PlayMotion(node, backdrop, i);
                finish();
            }, missing: finish);
        }
        else
        {
            // The steps are chained by callbacks: the motion if there is one, the fade-out, then
            // the load. WhileRowLasts wraps the last step because the reader can move on
            // meanwhile.
            Action bringIn = dialogue.WhileRowLasts(() => BringIn(npc, place, finish));
            if (HasMotion(backdrop, i))
                node.Show(() => PlayMotion(node, backdrop, i, () => node.Hide(bringIn)));
            else
                node.Hide(bringIn);
        }
    }

    private void BringIn(Npc npc, int place, Action finish) => LuaInterface.LoadCubism([npc.cubism_filename], dialogue.WhileRowLasts(() =>
    {
        // finish comes last, after the character is shown and put in its place, which counts from
        // 1 here too.
        LuaInterface.ShowCubism(npc, npc.cubism_filename);
        LuaInterface.SetCubismPosIndex(npc.cubism_filename, place);
        dialogue.ResetInput();
        finish();
    }));
}
