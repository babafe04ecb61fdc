namespace Bladegrove.Game.Content.Art;

/// <summary>The poses of one animation with its suggested timing.</summary>
internal sealed record PoseSet(string Name, PlayerPose[] Poses, float FrameRate, bool Loop);
