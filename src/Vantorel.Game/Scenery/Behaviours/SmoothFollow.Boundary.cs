/*
 * Holds the limits SmoothFollow clamps its target's x and z to; a minimum must not exceed its
 * maximum, or Math.Clamp throws in Update.
 */
namespace Vantorel.Scenery.Behaviours;

public sealed partial class SmoothFollow
{
    /// <summary>The ground-plane box the followed point is kept inside.</summary>
    public struct Boundary
    {
        public float xMin;
        public float xMax;
        public float zMin;
        public float zMax;

        public Boundary(float xMin, float xMax, float zMin, float zMax)
        {
            this.xMin = xMin;
            this.xMax = xMax;
            this.zMin = zMin;
            this.zMax = zMax;
        }
    }
}
