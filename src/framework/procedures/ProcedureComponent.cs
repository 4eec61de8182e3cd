using Footlight.Engine;

namespace Footlight.Framework;

/// <summary>The state machine of procedures, with the named slots through which they hand values on.</summary>
public sealed class ProcedureComponent : FrameworkComponent
{
    private readonly Dictionary<string, object?> _slots = [];
    private Procedure? _entrance;
    private int _entranceNamedInFrame;

    public Procedure? CurrentProcedure { get; private set; }

    /// <summary>Enters the first procedure in the next frame, when every component of the scene has started.</summary>
    public void StartWith<T>() where T : Procedure, new()
    {
        _entrance = new T();
        _entranceNamedInFrame = Time.FrameCount;
    }

    public void ChangeState<T>() where T : Procedure, new() => Enter(new T());

    public T GetData<T>(string name) =>
        _slots.TryGetValue(name, out object? value) ? (T)value! : throw new FrameworkException($"The slot '{name}' is empty.");

    /// <summary>Reads a slot and removes it.</summary>
    public T TakeData<T>(string name)
    {
        T value = GetData<T>(name);
        RemoveData(name);
        return value;
    }

    public void SetData(string name, object? value) => _slots[name] = value;

    public void RemoveData(string name) => _slots.Remove(name);

    protected override void OnUpdate()
    {
        if (CurrentProcedure is not null)
            CurrentProcedure.OnUpdate(this);
        else if (_entrance is not null && Time.FrameCount > _entranceNamedInFrame)
            Enter(_entrance);
    }

    private void Enter(Procedure next)
    {
        CurrentProcedure?.OnLeave(this);
        CurrentProcedure = next;
        next.OnEnter(this);
    }
}
