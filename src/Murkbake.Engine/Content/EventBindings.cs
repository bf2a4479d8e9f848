namespace Murkbake.Engine.Content;

/// <summary>
/// The event bindings of one object, as the scene file wrote them: when the named event of a source
/// component is raised, the operation of the target component runs. Kept as plain lists so that copies
/// of the object (prefab instances, pools) take them along with their references mapped into the copy;
/// a copy connects its listeners when it is first created. Listeners belong to the target component.
/// </summary>
public sealed class EventBindings : Component
{
    public List<Component?> sources = new();
    public List<string> events = new();
    public List<Component?> targets = new();
    public List<string> operations = new();
    /// <summary>NoArgument, ConstantArgument or EventArgument of <see cref="BindingMethods"/>.</summary>
    public List<int> modes = new();
    public List<object?> arguments = new();

    private bool connected;

    public int count => events.Count;

    internal void Add(Component source, string eventName, Component target, string operation, int mode, object? argument)
    {
        sources.Add(source);
        events.Add(eventName);
        targets.Add(target);
        operations.Add(operation);
        modes.Add(mode);
        arguments.Add(argument);
    }

    protected override void Awake() => Connect();

    /// <summary>Adds the listeners once; the scene builder calls it for objects that start inactive.</summary>
    public void Connect()
    {
        if (connected) return;
        connected = true;
        for (var i = 0; i < events.Count; i++)
        {
            var source = sources[i];
            var target = targets[i];
            if (source == null || target == null) continue;
            var field = BindingMethods.EventField(source.GetType(), events[i]);
            if (field == null)
            {
                Log.Warning($"{gameObject.path}: no event \"{events[i]}\" on {source.GetType().Name}");
                continue;
            }
            var method = BindingMethods.Choose(target.GetType(), operations[i], modes[i], arguments[i], BindingMethods.EventArguments(field.FieldType));
            if (method == null)
            {
                Log.Warning($"{gameObject.path}: no operation \"{operations[i]}\" on {target.GetType().Name} for this binding");
                continue;
            }
            BindingMethods.AddListener(source, field, target, method, modes[i], arguments[i]);
        }
    }
}
