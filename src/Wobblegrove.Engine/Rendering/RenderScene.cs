namespace Wobblegrove.Engine;

/// <summary>
/// What a world has to draw: its enabled renderers, cameras and lights, registered as they are
/// enabled and dropped as they are disabled, so a host never walks the object tree to find them.
/// </summary>
public sealed class RenderScene
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];

    /// <summary>Enabled renderers in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    /// <summary>The first enabled camera tagged <see cref="Camera.MainCameraTag"/>, else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (Camera camera in cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag))
                    return camera;
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The light that lights the scene: the first enabled one.</summary>
    public Light? Sun => lights.Count > 0 ? lights[0] : null;

    internal void Add(MeshRenderer renderer)
    {
        renderer.SceneSlot = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        int slot = renderer.SceneSlot;
        if (slot < 0)
            return;
        // Swap with the last so removing stays cheap while pools switch hundreds of objects on and off.
        MeshRenderer last = renderers[^1];
        renderers[slot] = last;
        last.SceneSlot = slot;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.SceneSlot = -1;
    }

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => lights.Remove(light);
}
