/*
 * Gives the entity component methods that deal in LuaEntityLogic, so callers need not name the
 * type argument or cast. The calls pass straight through to the component. New entities can take
 * their ids from GenerateSerialId, whose counter is kept in a frame system.
 */
using Footlight.Engine;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>Shows, attaches and hides the scripts' entities.</summary>
public static class EntityExtension
{
    public static void ShowLuaEntity(
        this EntityComponent entityComponent, int id, string assetName, string entityGroup, int priority, object? userData) =>
        entityComponent.ShowEntity<LuaEntityLogic>(id, assetName, entityGroup, priority, userData);

    public static void HideLuaEntity(this EntityComponent entityComponent, LuaEntityLogic entity) =>
        entityComponent.HideEntity(entity);

    public static void AttachLuaEntity(
        this EntityComponent entityComponent, LuaEntityLogic entity, int ownerId, string? parentTransformPath,
        object? userData) =>
        entityComponent.AttachEntity(entity, ownerId, parentTransformPath, userData);

    /// <summary>
    /// Gives null when the id belongs to an entity with another kind of logic.
    /// </summary>
    public static LuaEntityLogic? GetLuaEntityLogic(this EntityComponent entityComponent, int entityId) =>
        entityComponent.GetEntity(entityId) as LuaEntityLogic;

    /// <summary>Counts down from -1, so that the scripts' ids never meet positive ones.</summary>
    public static int GenerateSerialId(this EntityComponent entityComponent) => --FrameLoop.Get<Serials>().Last;

    private sealed class Serials : FrameSystem
    {
        /// <summary>
        /// Starts at 0 and is lowered before it is returned, so the first id is -1 and the second
        /// -2.
        /// </summary>
        public int Last { get; set; }
    }
}
