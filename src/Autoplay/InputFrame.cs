using System.Numerics;

namespace BubbleGarage.Autoplay;

/// <summary>What the player's finger does in one frame: where it is (pixels of the 1280x720 view), whether it is down, and a key pressed, if any.</summary>
public readonly record struct InputFrame(Vector2 At, bool Down, string? Key = null);
