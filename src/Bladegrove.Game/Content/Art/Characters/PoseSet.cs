namespace Bladegrove.Game.Content.Art.Characters;

/// <summary>The poses of one animation with its suggested timing.</summary>
internal sealed record PoseSet<TPose>(string Name, TPose[] Poses, float FrameRate, bool Loop);
