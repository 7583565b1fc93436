using Wobblegrove.Engine;

namespace Vantorel.Content.Models.Scenery;

/// <summary>
/// How a square tile looks: its top (an inner square framed by a border), a lip just under the top edge (grass or
/// snow hanging over the side) and the body of its sides.
/// </summary>
internal readonly record struct TileLook(Color Inner, Color Border, Color Lip, Color Side, Color SideBottom);
