namespace Bladegrove.Engine.Tiled;

/// <summary>
/// Builds what a map object stands for when it is not a plain template clone (a player start,
/// camera bounds). Return the scene object it became, if any, so that other objects' references to
/// it resolve to that object; return null otherwise.
/// </summary>
public delegate SceneObject? TiledObjectHandler(TiledObject obj, TiledBuildContext context);
