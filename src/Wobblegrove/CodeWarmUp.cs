using System.Reflection;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Vantorel.Content.Scenes;
using Vantorel.Managers;
using Wobblegrove.Engine;
using Wobblegrove.Engine.RaylibHost;

namespace Wobblegrove;

/// <summary>
/// Compiles the game's own code on a worker while the window opens and the loading screen waits, so building the
/// game scene and its first frame do not stop the window's thread to compile each method the first time it runs
/// (about 900 and 600 methods, 40–75 ms each, in those two frames otherwise). In the package the code is compiled
/// ahead already and this costs little. Generic code is left alone (its instances are known only when it runs), and
/// nothing is run, not even type initialisers.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The scene's builders first, then the game's logic, the engine, its drawing and the graphics bindings.</summary>
    private static readonly Assembly[] Order =
        [typeof(GameSceneSetup).Assembly, typeof(GameManager).Assembly, typeof(World).Assembly, typeof(RaylibHost).Assembly, typeof(Raylib).Assembly];

    public static void Start()
    {
        var worker = new Thread(CompileAll) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    private static void CompileAll()
    {
        foreach (Assembly assembly in Order)
        {
            foreach (Type? type in TypesOf(assembly))
            {
                if (type is null || type.ContainsGenericParameters)
                    continue;
                foreach (MethodBase method in type.GetMethods(Declared))
                    Compile(method);
                foreach (MethodBase constructor in type.GetConstructors(Declared))
                    Compile(constructor);
            }
        }
    }

    private static Type?[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types;
        }
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method is ConstructorInfo { IsStatic: true } || method.ContainsGenericParameters || method.GetMethodBody() is null)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException or BadImageFormatException or MissingMemberException)
        {
            // A method whose types a trimmed package left out cannot be compiled; it is never called either.
        }
    }
}
