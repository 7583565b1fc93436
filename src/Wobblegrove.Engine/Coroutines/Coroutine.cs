using System.Collections;

namespace Wobblegrove.Engine;

/// <summary>A running routine: a stack of enumerators (nested routines run inside their caller) and what it waits for.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    internal int WaitFrame { get; set; }

    internal float ResumeAt { get; set; }

    internal bool ResumeAtIsRealtime { get; set; }

    /// <summary>The clock <see cref="ResumeAt"/> is counted on, when not the world's.</summary>
    internal PausableClock? ResumeClock { get; set; }

    internal bool WaitsForEndOfFrame { get; set; }

    internal Coroutine? WaitsFor { get; set; }

    internal CustomYieldInstruction? WaitsOn { get; set; }

    internal Stack<IEnumerator> Stack => stack;

    internal void Finish()
    {
        IsDone = true;
        stack.Clear();
        WaitsFor = null;
        WaitsOn = null;
    }
}
