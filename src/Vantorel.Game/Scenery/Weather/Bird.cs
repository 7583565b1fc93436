using System.Collections;
using System.Numerics;
using Vantorel.Maze.Maps;
using Wobblegrove.Engine;

namespace Vantorel.Scenery.Weather;

/// <summary>A bird that crosses the map again and again, at a random speed along a random line, resting in between.</summary>
public sealed class Bird : Behaviour
{
    private const float Margin = 20f;

    public float waitMin = 1f;
    public float waitMax = 5f;
    public float speedMin = 10f;
    public float speedMax = 20f;
    public float flyHeight = 3f;
    public MapManager? mapInfo;

    /// <summary>Starts the flights over <paramref name="map"/>; they end when the bird is disabled or destroyed.</summary>
    public void RepeatFlyAcross(MapManager map)
    {
        mapInfo = map;
        StopAllCoroutines();
        StartCoroutine(FlyLoop());
    }

    /// <summary>Two ends of a line across the map, 20 units beyond it, in the bird's parent space.</summary>
    public void FindRandomFlyPath(out Vector3 from, out Vector3 to)
    {
        float cellSize = mapInfo?.cellSize ?? 1f;
        float r = cellSize * (mapInfo?.rows ?? 0) + 2f * Margin - Margin;
        float c = cellSize * (mapInfo?.cols ?? 0) + 2f * Margin - Margin;
        float h = flyHeight;
        Vector3 a, b;
        if (GameRandom.Value > 0.5f)
        {
            float u = GameRandom.Range(-Margin, c);
            float v = GameRandom.Range(-Margin, c);
            a = new Vector3(-Margin, h, u);
            b = new Vector3(r, h, c - v);
        }
        else
        {
            float u = GameRandom.Range(-Margin, r);
            float v = GameRandom.Range(-Margin, r);
            a = new Vector3(u, h, -Margin);
            b = new Vector3(r - v, h, c);
        }
        bool forward = GameRandom.Value > 0.5f;
        from = forward ? a : b;
        to = forward ? b : a;
    }

    /// <summary>One straight flight at <paramref name="speed"/>, placed from the clock each frame and ending exactly on <paramref name="to"/>.</summary>
    public IEnumerator Fly(Vector3 from, Vector3 to, float speed)
    {
        float t0 = Time.Elapsed;
        Vector3 path = to - from;
        float duration = speed > 0f ? path.Length() / speed : 0f;
        if (path.X != 0f || path.Z != 0f)
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(path.X, path.Z));
        while (Time.Elapsed < t0 + duration)
        {
            float k = Math.Clamp((Time.Elapsed - t0) / duration, 0f, 1f);
            Transform.LocalPosition = from + path * k;
            yield return null;
        }
        Transform.LocalPosition = to;
    }

    private IEnumerator FlyLoop()
    {
        while (true)
        {
            FindRandomFlyPath(out Vector3 from, out Vector3 to);
            yield return Fly(from, to, GameRandom.Range(speedMin, speedMax));
            yield return new WaitForSeconds(GameRandom.Range(waitMin, waitMax));
        }
    }
}
