namespace Bladegrove.Game;

/// <summary>
/// The game's data assets, made once per run and handed to scenes and templates: two components
/// talk exactly when they were given the same instance. Tests make a fresh container each.
/// </summary>
public sealed class GameAssets
{
}
