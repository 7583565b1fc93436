using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Wobblegrove.Engine.RaylibHost;

/// <summary>
/// Draws what a camera sees behind its scene, the land and the sky (<see cref="RenderSettings.BackdropColor"/>), as a
/// grid of coloured quads over its whole view, after the opaque scene and at the far end of the depth range, so only
/// pixels the scene left empty are shaded. Each corner takes the colour along its own view ray, so the horizon and
/// the land's fog lie where the scene's would, however the camera turns, shakes or rises. The view is cleared to the
/// colour of its lowest corner and only the quads that differ from it are drawn: a run's steep view sees unfogged
/// land of one colour everywhere, so there the land costs no more than the clear.
/// </summary>
internal sealed class SkyPainter
{
    // Rows are fine enough that the bend at the horizon and the land's fog ramp read as haze, not as edges; columns
    // follow a ray's height changing across a wide view.
    private const int Rows = 32;
    private const int Columns = 4;

    /// <summary>Just before the far plane in clip space: behind anything the camera can draw.</summary>
    private const float FarDepth = 0.9999f;

    private readonly RlColor[] corners = new RlColor[(Rows + 1) * (Columns + 1)];

    private RlColor cleared;

    /// <summary>Works out the colours of the camera's view rays for this frame; returns the colour to clear the view to.</summary>
    public Color Prepare(RenderSettings settings, Camera camera, float aspect)
    {
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        Quaternion rotation = camera.Transform.Rotation;
        Vector3 eye = camera.Transform.Position;
        for (int r = 0; r <= Rows; r++)
        {
            float y = -1f + 2f * r / Rows;
            for (int c = 0; c <= Columns; c++)
            {
                float x = -1f + 2f * c / Columns;
                Vector3 ray = Vector3.Transform(new Vector3(x * tan * aspect, y * tan, 1f), rotation);
                corners[r * (Columns + 1) + c] = ColorBytes.Opaque(settings.BackdropColor(camera, eye, Vector3.Normalize(ray)));
            }
        }
        cleared = corners[Columns / 2];
        return new Color(cleared.R / 255f, cleared.G / 255f, cleared.B / 255f);
    }

    /// <summary>Draws the quads of the last prepared view that the clear did not already colour.</summary>
    public void Draw()
    {
        if (AllCleared())
            return;
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        Matrix4x4 modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin((int)DrawMode.Triangles);
        for (int r = 0; r < Rows; r++)
        {
            float y0 = -1f + 2f * r / Rows, y1 = -1f + 2f * (r + 1) / Rows;
            for (int c = 0; c < Columns; c++)
            {
                float x0 = -1f + 2f * c / Columns, x1 = -1f + 2f * (c + 1) / Columns;
                int a = r * (Columns + 1) + c, b = a + 1, d = a + Columns + 1, e = d + 1;
                if (IsCleared(corners[a]) && IsCleared(corners[b]) && IsCleared(corners[d]) && IsCleared(corners[e]))
                    continue;
                Corner(a, x0, y0);
                Corner(b, x1, y0);
                Corner(e, x1, y1);
                Corner(a, x0, y0);
                Corner(e, x1, y1);
                Corner(d, x0, y1);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    private bool AllCleared()
    {
        foreach (RlColor corner in corners)
        {
            if (!IsCleared(corner))
                return false;
        }
        return true;
    }

    private bool IsCleared(RlColor color) => color.R == cleared.R && color.G == cleared.G && color.B == cleared.B;

    private void Corner(int index, float x, float y)
    {
        RlColor color = corners[index];
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, FarDepth);
    }
}
