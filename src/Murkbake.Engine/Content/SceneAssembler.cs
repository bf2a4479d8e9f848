/*
 * Turns the declarations of one scene or prefab into game objects and gathers objects, components
 * and faults in one SceneBuildResult. BuildScene flattens includes into a list of declarations,
 * BuildPrefab makes up one instance of its prefab, and both go through Create, which merges
 * prefabs, makes objects and queues the second pass. Finish empties the queues: FieldValueReader
 * reads the fields and calls back into Resolver for references, assets and templates, and a
 * template runs Create again and so adds to the queues. Queues, prefab tables and result are never
 * cleared, so one instance serves one build.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Murkbake.Engine.Content;

/// <summary>
/// Builds the objects of a parsed scene or prefab into the current world, in two passes: first every
/// object with its components (so references can point anywhere), then field values, colliders sized
/// to sprites, and event bindings. The caller makes sure nothing is activated meanwhile (a scene load
/// does that). With <c>checkOnly</c>, assets are only looked for, not loaded (sprites are read for their
/// size), which is how the content checker builds every file.
/// </summary>
public sealed class SceneAssembler
{
    /// <summary>
    /// A chain from the innermost prefab outward, telling for each prefab around an object which
    /// game object is its root. It serves two questions: whether a prefab is being placed inside
    /// itself, and where a reference written in a prefab starts.
    /// </summary>
    private sealed record Scope(string prefab, GameObject root, Scope? outer);
    /// <summary>
    /// A component that exists but still waits for its fields, collider size and bindings. The
    /// scope is kept because Create has long returned when Finish needs it.
    /// </summary>
    private sealed record Pending(Component component, ComponentDecl decl, GameObject owner, Scope? scope, BuiltComponent built);
    /// <summary>
    /// Bindings written under an object rather than under a component; which component has the
    /// event is found out only in Bind.
    /// </summary>
    private sealed record PendingObjectBindings(GameObject owner, List<BindingDecl> bindings, Scope? scope);

    /// <summary>
    /// The limit on nested Create calls: levels 0 to 63 are built, the next is a fault. Prefab
    /// cycles are normally caught earlier by name.
    /// </summary>
    private const int MaxDepth = 64;
    /// <summary>
    /// Load is generic and the asset type is known only at run time, so TryAsset closes this method
    /// over the type. The lookup by name alone needs Load to have a single public overload, as
    /// GetMethod throws on an ambiguous name.
    /// </summary>
    private static readonly MethodInfo loadMethod = typeof(ResourceLibrary).GetMethod(nameof(ResourceLibrary.Load))!;

    private readonly ContentFiles files;
    private readonly ComponentTypeRegistry registry;
    private readonly ResourceLibrary resources;
    private readonly bool checkOnly;
    private readonly SceneBuildResult result;
    /// <summary>
    /// The objects Create made without a parent, in order; WalkRoots searches only these. The
    /// holder of the templates is made elsewhere and stays out, so no path leads to it.
    /// </summary>
    private readonly List<GameObject> sceneRoots = new();
    /// <summary>
    /// Prefabs defined in the scene file and its includes. FindPrefab looks here before
    /// content/prefabs, so a local one hides a file of the same name.
    /// </summary>
    private readonly Dictionary<string, PrefabDecl> localPrefabs = new(StringComparer.Ordinal);
    /// <summary>
    /// One template per prefab name, shared by all fields that ask for it. A null entry stands for
    /// a prefab that gave no template.
    /// </summary>
    private readonly Dictionary<string, GameObject?> templates = new(StringComparer.Ordinal);
    /// <summary>
    /// Only ever appended to. Finish goes through it by index, since reading a field can add
    /// entries.
    /// </summary>
    private readonly List<Pending> pending = new();
    private readonly List<PendingObjectBindings> objectBindings = new();
    /// <summary>
    /// One EventBindings component for each object that sends events, made when its first binding
    /// succeeds.
    /// </summary>
    private readonly Dictionary<GameObject, EventBindings> holders = new();
    private GameObject? templateHolder;
    /// <summary>
    /// False while a prefab is built on its own: paths from the scene's root are then skipped
    /// instead of reported as missing.
    /// </summary>
    private bool sceneKnown = true;
    private int depth;

    public SceneAssembler(ContentFiles files, ComponentTypeRegistry registry, ResourceLibrary resources, bool checkOnly, string file)
    {
        this.files = files;
        this.registry = registry;
        this.resources = resources;
        this.checkOnly = checkOnly;
        result = new SceneBuildResult(file);
    }

    private List<ContentFault> faults => result.faults;

    /// <summary>The objects of a scene file, its includes placed where they stand.</summary>
    public SceneBuildResult BuildScene(SceneFile scene)
    {
        var entries = new List<ObjectDecl>();
        // All includes are flattened before the first object is made, so an object may use a
        // prefab from an include that stands further down the file.
        Flatten(scene, entries, [scene.file]);
        foreach (var decl in entries) Create(decl, null, null);
        Finish();
        return result;
    }

    /// <summary>A prefab on its own, beside the other prefabs of its file (the checker's view of a prefab no scene places): references to the scene ("@/...") cannot be checked here and are skipped.</summary>
    public SceneBuildResult BuildPrefab(PrefabDecl prefab, SceneFile? definedIn = null)
    {
        sceneKnown = false;
        foreach (var (name, local) in definedIn?.prefabs ?? []) localPrefabs[name] = local;
        // Entered after the other prefabs of the file, so the prefab asked for wins over one of
        // the same name.
        localPrefabs[prefab.name] = prefab;
        // The made-up instance "NAME from NAME" sends the prefab through the same merge and scope
        // steps as one placed by a scene. It takes the ui kind from the prefab, so the kinds
        // cannot disagree.
        Create(new ObjectDecl(prefab.name, prefab.root.ui, prefab.spot, prefab.name), null, null);
        Finish();
        return result;
    }

    /// <summary>
    /// Puts the objects of an include where its line stands: A, include X (with B and C), D gives
    /// A, B, C, D. The last parameter is the path of files from the outermost scene down to this
    /// one.
    /// </summary>
    private void Flatten(SceneFile scene, List<ObjectDecl> into, List<string> including)
    {
        foreach (var (name, prefab) in scene.prefabs)
        {
            // Meeting the same declaration again, as when two includes bring in one file, is no
            // fault. For a different one of the same name the fault names the earlier spot, and
            // the earlier definition stays in force.
            if (localPrefabs.TryGetValue(name, out var earlier) && earlier != prefab)
                faults.Add(new ContentFault(prefab.spot, $"prefab \"{name}\" is also defined at {earlier.spot}"));
            else localPrefabs[name] = prefab;
        }
        foreach (var entry in scene.entries)
        {
            if (entry is ObjectDecl obj)
            {
                into.Add(obj);
                continue;
            }
            // Whatever is not an object is taken for an IncludeDecl. Another kind of SceneEntry in
            // the list would throw here, so a new kind needs its own branch above.
            var include = (IncludeDecl)entry;
            if (!ContentFiles.IsSafeName(include.name))
            {
                faults.Add(new ContentFault(include.spot, $"include name \"{include.name}\" must stay inside content/scenes"));
                continue;
            }
            var included = files.Scene(include.name);
            if (included == null)
            {
                faults.Add(new ContentFault(include.spot, $"included file not found: content/scenes/{include.name}.scene"));
                continue;
            }
            // Only files on the way down to this one count. The same file may be included twice
            // side by side and then gives its objects twice.
            if (including.Contains(included.file))
            {
                faults.Add(new ContentFault(include.spot, $"include cycle: {string.Join(" -> ", including)} -> {included.file}"));
                continue;
            }
            // Each include gets its own extended copy of the path, so what one branch adds is not
            // seen by its siblings.
            Flatten(included, into, [.. including, included.file]);
        }
    }

    private PrefabDecl? FindPrefab(string name) =>
        localPrefabs.TryGetValue(name, out var local) ? local : files.Prefab(name);

    /// <summary>
    /// Makes one object and everything below it, leaving fields and bindings to Finish. Null comes
    /// back after a fault, when nesting is too deep or a prefab contains itself; the loop over
    /// children ignores that, so a failed child is left out while its siblings are still built.
    /// </summary>
    private GameObject? Create(ObjectDecl decl, GameObject? parent, Scope? scope, bool isTemplate = false)
    {
        if (depth >= MaxDepth)
        {
            faults.Add(new ContentFault(decl.spot, "objects nest too deep (does a prefab contain itself?)"));
            return null;
        }
        depth++;
        try
        {
            var effective = decl;
            var applied = new List<string>();
            // A prefab's root may itself be "from" another prefab. Merge hands that name on, so
            // the loop runs until no base is left. For L from B, where B is from A, the first
            // round lays L over B, the second lays that over A, and the property lines end up in
            // the order A, B, L, so the later ones win.
            while (effective.fromPrefab != null)
            {
                var name = effective.fromPrefab;
                var prefab = FindPrefab(name);
                if (prefab == null)
                {
                    faults.Add(new ContentFault(effective.spot, $"unknown prefab \"{name}\" (not in this scene file, its includes, or content/prefabs/{name}.prefab)"));
                    // Merging over an empty object drops the "from" and keeps the instance's own
                    // lines, so they are still built and checked after the fault.
                    effective = PrefabMerge.Merge(new ObjectDecl(effective.name, effective.ui, effective.spot), effective);
                    break;
                }
                // The two tests cover two kinds of cycle: the applied list catches roots based on
                // each other, the scope chain catches a prefab placed somewhere below its own
                // root.
                if (applied.Contains(name) || InScope(scope, name))
                {
                    faults.Add(new ContentFault(effective.spot, $"prefab \"{name}\" contains itself"));
                    return null;
                }
                // Compared only for the prefab named on the line itself. After the fault building
                // goes on with the prefab's kind, because Merge takes ui from the prefab and not
                // from the instance.
                if (applied.Count == 0 && prefab.root.ui != decl.ui && !isTemplate)
                    faults.Add(new ContentFault(decl.spot, prefab.root.ui
                        ? $"\"{name}\" is a ui prefab; place it with \"ui {decl.name} from {name}\""
                        : $"\"{name}\" is not a ui prefab; place it with \"object {decl.name} from {name}\""));
                applied.Add(name);
                result.usedPrefabs.Add(prefab);
                effective = PrefabMerge.Merge(prefab.root, effective);
            }

            var go = new GameObject(effective.name, effective.ui, parent?.transform);
            if (parent == null)
            {
                sceneRoots.Add(go);
                result.roots.Add(go);
            }
            // All prefabs merged into this object share it as their root. With B and then A
            // applied, the chain reads A, B, then the scopes around the instance.
            foreach (var name in applied) scope = new Scope(name, go, scope);
            // Properties are applied in list order, prefab lines before instance lines, so a later
            // line for the same property overwrites the earlier one.
            foreach (var property in effective.properties) ApplyProperty(go, property);
            foreach (var c in effective.components) AddComponent(go, c, scope);
            if (effective.bindings.Count > 0) objectBindings.Add(new PendingObjectBindings(go, effective.bindings, scope));
            foreach (var child in effective.children) Create(child, go, scope);
            return go;
        }
        finally
        {
            // Runs on the early returns and on exceptions too; otherwise the count would creep up
            // and the depth limit would strike at shallow objects.
            depth--;
        }
    }

    private static bool InScope(Scope? scope, string name)
    {
        for (var s = scope; s != null; s = s.outer)
            if (s.prefab == name) return true;
        return false;
    }

    /// <summary>
    /// Finds the root for references by where a line was written, not by where its component sits.
    /// On one component, a line from the prefab starts at the prefab's root, while an override
    /// written in the scene has no name here, gets null, and starts at the scene's roots. The
    /// nearest scope of that name wins.
    /// </summary>
    private static GameObject? ScopeRoot(string? name, Scope? scope)
    {
        if (name == null) return null;
        for (var s = scope; s != null; s = s.outer)
            if (s.prefab == name) return s.root;
        return null;
    }

    /// <summary>
    /// The first switch holds the keywords any object accepts, the second those that need a
    /// RectTransform. A line with wrong arguments is reported and leaves its property as it was.
    /// </summary>
    private void ApplyProperty(GameObject go, PropertyDecl p)
    {
        var rect = go.rectTransform;
        var t = go.transform;
        switch (p.keyword)
        {
            case "active":
                if (p.args is [{ kind: TokenKind.Word, text: "true" or "false" } a]) go.SetActiveQuietly(a.text == "true");
                else Fault(p, "expected: active true|false");
                return;
            case "tag":
                if (p.args is [{ kind: TokenKind.Word or TokenKind.Quoted } tag]) go.tag = tag.text;
                else Fault(p, "expected: tag NAME");
                return;
            case "layer":
                // A null from Numbers does not match the list pattern, so a wrong count, a word
                // and a fraction such as 1.5 share one fault.
                if (Numbers(p, 1, 1) is [var layer] && layer == MathF.Floor(layer)) go.layer = (int)layer;
                else Fault(p, "expected: layer N (a whole number)");
                return;
            case "position":
                if (Numbers(p, 2, 3) is not { } pos) { Fault(p, "expected: position X Y [Z]"); return; }
                // A ui object takes x and y as its anchored position and keeps its z unless a
                // third number is given. A plain object without a third number gets z = 0, even if
                // an earlier line had set another depth.
                if (rect != null) rect.anchoredPosition = new Vector2(pos[0], pos[1]);
                else t.localPosition = new Vector3(pos[0], pos[1], 0);
                if (pos.Length == 3) t.localPosition = t.localPosition with { Z = pos[2] };
                return;
            case "rotation":
                if (Numbers(p, 1, 1) is [var degrees]) t.localRotation = degrees;
                else Fault(p, "expected: rotation DEGREES");
                return;
            case "scale":
                var s = Numbers(p, 1, 3);
                if (s == null) Fault(p, "expected: scale S, or scale X Y [Z]");
                else t.localScale = s.Length == 1 ? new Vector3(s[0], s[0], 1) : new Vector3(s[0], s[1], s.Length == 3 ? s[2] : 1);
                return;
        }
        if (rect == null)
        {
            Fault(p, $"\"{p.keyword}\" belongs to ui objects (write \"ui {go.name}\")");
            return;
        }
        switch (p.keyword)
        {
            case "anchors":
                // Numbers lets three values through, but neither length below fits them, so they
                // end in the fault like a wrong count.
                var n = Numbers(p, 2, 4);
                if (n is { Length: 2 }) rect.anchorMin = rect.anchorMax = new Vector2(n[0], n[1]);
                else if (n is { Length: 4 }) { rect.anchorMin = new Vector2(n[0], n[1]); rect.anchorMax = new Vector2(n[2], n[3]); }
                else Fault(p, "expected: anchors X Y, or anchors MINX MINY MAXX MAXY");
                return;
            case "pivot":
                if (Numbers(p, 2, 2) is [var px, var py]) rect.pivot = new Vector2(px, py);
                else Fault(p, "expected: pivot X Y");
                return;
            case "size":
                if (Numbers(p, 2, 2) is [var w, var h]) rect.sizeDelta = new Vector2(w, h);
                else Fault(p, "expected: size WIDTH HEIGHT");
                return;
            case "stretch":
                if (p.args.Count == 0) rect.Stretch();
                else Fault(p, "stretch takes no values");
                return;
        }
    }

    /// <summary>
    /// All or nothing: null for a count outside the range, or as soon as one argument is quoted or
    /// not a number. Parsing is culture-independent, so the decimal sign is a point on every
    /// machine.
    /// </summary>
    private static float[]? Numbers(PropertyDecl p, int min, int max)
    {
        if (p.args.Count < min || p.args.Count > max) return null;
        var values = new float[p.args.Count];
        for (var i = 0; i < values.Length; i++)
        {
            if (p.args[i].kind != TokenKind.Word || !float.TryParse(p.args[i].text, NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                return null;
        }
        return values;
    }

    private void Fault(PropertyDecl p, string message) => faults.Add(new ContentFault(p.spot, message));

    /// <summary>
    /// Graphic counts with its subclasses, the other types only by exact match.
    /// </summary>
    private static bool NeedsUI(Type type) =>
        typeof(Graphic).IsAssignableFrom(type) || type == typeof(Canvas) || type == typeof(CanvasGroup) ||
        type == typeof(RectMask2D) || type == typeof(VerticalLayoutGroup) || type == typeof(Button);

    private void AddComponent(GameObject go, ComponentDecl decl, Scope? scope)
    {
        var type = registry.Find(decl.typeName, out var problem);
        // The registry has to supply a problem text whenever it finds no type; the text becomes
        // the fault as it stands.
        if (type == null)
        {
            faults.Add(new ContentFault(decl.spot, problem!));
            return;
        }
        // Reported without leaving, so the component is still tried and the faults in its fields
        // come to light in the same run.
        if (NeedsUI(type) && go.rectTransform == null)
            faults.Add(new ContentFault(decl.spot, $"{type.Name} needs a ui object (write \"ui {go.name}\")"));
        Component component;
        try
        {
            component = go.AddComponent(type);
        }
        catch (Exception e)
        {
            // A constructor called by reflection has its exception wrapped; the inner one holds
            // the message that helps the content author.
            faults.Add(new ContentFault(decl.spot, $"{type.Name} cannot be created: {(e.InnerException ?? e).Message}"));
            return;
        }
        // Only a written false changes anything. When the line says nothing, the component keeps
        // the state it was created with.
        if (decl.enabled == false) component.enabled = false;
        var built = new BuiltComponent(component, decl.spot);
        result.components.Add(built);
        pending.Add(new Pending(component, decl, go, scope, built));
    }

    /// <summary>
    /// Works in batches, because a field or an argument "prefab NAME" runs Create and lengthens the
    /// queues. If ten components wait and one field makes a template with three, the first round
    /// handles 0 to 9 and the second 10 to 12. Indices and fixed ends are used since a foreach over
    /// a growing list would throw.
    /// </summary>
    private void Finish()
    {
        var done = 0;
        var objectsDone = 0;
        while (done < pending.Count || objectsDone < objectBindings.Count)
        {
            var end = pending.Count;
            for (var i = done; i < end; i++) SetFields(pending[i]);
            // Starts only when the whole batch has its fields, because the SpriteRenderer that
            // supplies the size may stand after the collider in the queue.
            for (var i = done; i < end; i++)
                if (pending[i].decl.fitToSprite) FitToSprite(pending[i]);
            for (var i = done; i < end; i++)
                foreach (var b in pending[i].decl.bindings) Bind(pending[i].owner, pending[i].component, b, pending[i].scope);
            done = end;
            var objectsEnd = objectBindings.Count;
            for (var i = objectsDone; i < objectsEnd; i++)
                foreach (var b in objectBindings[i].bindings) Bind(objectBindings[i].owner, null, b, objectBindings[i].scope);
            objectsDone = objectsEnd;
        }
        // Connecting waits for the last round, so a holder already has all its bindings by then,
        // however many rounds they came from.
        foreach (var holder in holders.Values) holder.Connect();
    }

    private void SetFields(Pending p)
    {
        var type = p.component.GetType();
        foreach (var field in p.decl.fields)
        {
            // Noted before anything can go wrong, so a field that fails also has its position on
            // record. For a repeated field the last line's position stays.
            p.built.fieldSpots[field.name] = field.spot;
            var info = SerializedFields.Find(type, field.name);
            if (info == null)
            {
                faults.Add(new ContentFault(field.spot, UnknownField(type, field.name)));
                continue;
            }
            // Made anew for each field, since lines of one component may come from different
            // prefabs or the scene and so start their references in different places.
            var resolver = new Resolver(this, p.owner, ScopeRoot(field.scope, p.scope));
            // The reason for a false is already in the faults, and the field keeps its present
            // value.
            if (!FieldValueReader.TryRead(field.value, info.FieldType, resolver, faults, out var value)) continue;
            try { info.SetValue(p.component, value); }
            catch (Exception e) { faults.Add(new ContentFault(field.spot, $"{type.Name}.{field.name} cannot take {field.value}: {e.Message}")); }
        }
    }

    /// <summary>
    /// Picks the most helpful message, from the special to the general: an event written as a
    /// field, the text of a label, a name that differs only in letter case ("Speed" for speed), and
    /// last the list of fields, which is left out when there are more than 16.
    /// </summary>
    private static string UnknownField(Type type, string name)
    {
        if (BindingMethods.EventField(type, name) != null)
            return $"{name} is an event of {type.Name}; bind it with \"on {name} -> TARGET.OPERATION\"";
        if (typeof(Label).IsAssignableFrom(type) && name == "text")
            return $"{type.Name} texts come from localisation keys: write \"label KEY\" or add LocalizedText with key = KEY";
        var known = SerializedFields.Of(type).Select(f => f.Name).ToList();
        var near = known.FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase));
        if (near != null) return $"{type.Name} has no field \"{name}\" (did you mean {near}?)";
        return known.Count is > 0 and <= 16
            ? $"{type.Name} has no field \"{name}\" (fields: {string.Join(", ", known)})"
            : $"{type.Name} has no field \"{name}\"";
    }

    private void FitToSprite(Pending p)
    {
        // Other components accept the request without effect.
        if (p.component is not BoxCollider2D box) return;
        var sprite = p.owner.GetComponent<SpriteRenderer>()?.sprite;
        // A missing sprite is a fault only when there is no SpriteRenderer either. With a renderer
        // whose sprite is empty, the box keeps its size and no fault is added here.
        if (sprite == null)
        {
            if (p.owner.GetComponent<SpriteRenderer>() == null)
                faults.Add(new ContentFault(p.decl.spot, "\"collider sprite\" needs a sprite on the same object"));
            return;
        }
        box.size = sprite.worldSize;
        // Moves the box's centre from the pivot to the middle of the picture. With pivot (0.5, 0)
        // and a size of (2, 4) the offset is (0, 0.5) * (2, 4) = (0, 2), so the box stands on the
        // object's origin.
        box.offset = (new Vector2(0.5f, 0.5f) - sprite.pivot) * sprite.worldSize;
    }

    /// <summary>
    /// Settles one "on EVENT -&gt; TARGET.OPERATION" line in four steps: the component that has the
    /// event, the target object, the component on it that has the operation, and where the argument
    /// comes from. Each step that fails adds a fault and drops the binding. The component is null
    /// when the line stands under the object itself.
    /// </summary>
    private void Bind(GameObject owner, Component? component, BindingDecl binding, Scope? scope)
    {
        var spot = binding.spot;
        var source = component;
        FieldInfo? eventField = null;
        if (source != null)
        {
            eventField = BindingMethods.EventField(source.GetType(), binding.eventName);
            if (eventField == null)
            {
                faults.Add(new ContentFault(spot, $"{source.GetType().Name} has no event \"{binding.eventName}\"{EventList(source.GetType())}"));
                return;
            }
        }
        else
        {
            // The first component with an event of that name is the source, so the order of
            // components decides between several.
            foreach (var c in owner.Components)
            {
                eventField = BindingMethods.EventField(c.GetType(), binding.eventName);
                if (eventField == null) continue;
                source = c;
                break;
            }
            if (source == null || eventField == null)
            {
                var events = owner.Components.SelectMany(c => BindingMethods.EventNames(c.GetType())).Distinct().ToList();
                faults.Add(new ContentFault(spot, $"no component of {owner.name} has an event \"{binding.eventName}\"" +
                    (events.Count == 0 ? " (it has no events)" : $" (events: {string.Join(", ", events)})")));
                return;
            }
        }

        var resolver = new Resolver(this, owner, ScopeRoot(binding.scope, scope));
        var target = resolver.FindObject(binding.targetPath, spot, out var error, out var unchecked_);
        // The path starts at a scene that is not there in this build, so the binding is dropped
        // without a fault.
        if (unchecked_) return;
        if (target == null)
        {
            faults.Add(new ContentFault(spot, $"binding target \"{binding.targetPath}\" not found: {error}"));
            return;
        }

        var candidates = new List<Component>();
        if (binding.targetType != null)
        {
            var typed = FindComponentByTypeName(target, binding.targetType);
            if (typed == null)
            {
                faults.Add(new ContentFault(spot, $"{binding.targetPath} has no component {binding.targetType}"));
                return;
            }
            candidates.Add(typed);
        }
        else candidates.AddRange(target.Components.Where(c => c is not EventBindings));

        Component? receiver = null;
        List<MethodInfo> operations = [];
        // The first candidate with an operation of that name receives the event. The list holds
        // all its overloads, from which the argument is chosen below.
        foreach (var c in candidates)
        {
            operations = BindingMethods.Operations(c.GetType(), binding.operation);
            if (operations.Count == 0) continue;
            receiver = c;
            break;
        }
        if (receiver == null)
        {
            var names = candidates.Select(c => c.GetType().Name).ToList();
            faults.Add(new ContentFault(spot, $"no operation \"{binding.operation}\" on {binding.targetPath}" +
                (names.Count == 0 ? " (it has no components)" : $" (components: {string.Join(", ", names)})")));
            return;
        }

        var typeName = receiver.GetType().Name;
        int mode;
        object? argument = null;
        if (binding.argument != null)
        {
            var oneParameter = operations.Where(m => m.GetParameters().Length == 1).ToList();
            if (oneParameter.Count == 0)
            {
                faults.Add(new ContentFault(spot, $"operation \"{binding.operation}\" of {typeName} takes no argument"));
                return;
            }
            string? firstProblem = null;
            var fits = false;
            foreach (var m in oneParameter)
            {
                // Each overload gets a fault list of its own, so what the reader finds wrong with
                // one does not count if a later one fits. With overloads for int and string, in
                // that order, the argument hi fails the first and is taken by the second. Only the
                // first failure's text goes into the message.
                var trial = new List<ContentFault>();
                if (FieldValueReader.TryRead(binding.argument, m.GetParameters()[0].ParameterType, resolver, trial, out argument))
                {
                    fits = true;
                    break;
                }
                firstProblem ??= string.Join("; ", trial.Select(f => f.message));
            }
            if (!fits)
            {
                var wants = string.Join(" or ", oneParameter.Select(m => FieldValueReader.Describe(m.GetParameters()[0].ParameterType)));
                faults.Add(new ContentFault(spot, $"argument {binding.argument} does not fit operation \"{binding.operation}\" of {typeName}, which takes {wants}: {firstProblem}"));
                return;
            }
            mode = BindingMethods.ConstantArgument;
        }
        else if (operations.Any(m => m.GetParameters().Length == 0))
        {
            // An overload without parameters comes before the event's own value: if the target has
            // both Open() and Open(int), a line without an argument calls Open(), even for an
            // event that carries an int.
            mode = BindingMethods.NoArgument;
        }
        else
        {
            // No operation left here is parameterless, so reading parameter 0 cannot run out of
            // range. Only the event's first argument is compared, and it must be assignable to
            // that parameter.
            var eventArguments = BindingMethods.EventArguments(eventField.FieldType);
            if (eventArguments.Length > 0 && operations.Any(m => m.GetParameters()[0].ParameterType.IsAssignableFrom(eventArguments[0])))
                mode = BindingMethods.EventArgument;
            else
            {
                var wants = FieldValueReader.Describe(operations[0].GetParameters()[0].ParameterType);
                faults.Add(new ContentFault(spot, $"operation \"{binding.operation}\" of {typeName} needs an argument ({wants}): write {binding.targetText}(VALUE)"));
                return;
            }
        }

        // The holder sits on the object that sends the event, not on the target, and is reused for
        // its further bindings. It is added here directly and never enters the pending queue.
        if (!holders.TryGetValue(owner, out var holder))
        {
            holder = owner.AddComponent<EventBindings>();
            holders[owner] = holder;
        }
        holder.Add(source, binding.eventName, receiver, binding.operation, mode, argument);
    }

    private static string EventList(Type type)
    {
        var names = BindingMethods.EventNames(type).ToList();
        return names.Count == 0 ? " (it has no events)" : $" (events: {string.Join(", ", names)})";
    }

    /// <summary>
    /// Compares simple names up the inheritance chain, leaving out Component itself, so a component
    /// is also found by the name of a base class. Components are tried in order: an earlier one
    /// that matches by its base class comes before a later exact match.
    /// </summary>
    private static Component? FindComponentByTypeName(GameObject go, string typeName)
    {
        foreach (var c in go.Components)
            for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
                if (t.Name == typeName) return c;
        return null;
    }

    /// <summary>
    /// An inactive parent for all templates, made when the first one is needed. It is created
    /// without Create, so it shows up neither in the scene's roots nor in the result's.
    /// </summary>
    private GameObject? TemplateHolder()
    {
        if (templateHolder != null) return templateHolder;
        templateHolder = new GameObject("[prefabs]");
        templateHolder.SetActiveQuietly(false);
        return templateHolder;
    }

    private bool TryTemplate(string name, SourceSpot spot, out GameObject? template)
    {
        // A name that failed before returns false with no second fault, so a missing prefab used
        // by many fields is reported once.
        if (templates.TryGetValue(name, out template)) return template != null;
        var prefab = FindPrefab(name);
        if (prefab == null)
        {
            faults.Add(new ContentFault(spot, $"unknown prefab \"{name}\" (not in this scene file, its includes, or content/prefabs/{name}.prefab)"));
            templates[name] = null;
            return false;
        }
        templates[name] = null;
        // Create only queues the template's fields, and the entry is filled in before Finish reads
        // them. A prefab with a field naming itself as a template therefore gets this same object
        // instead of starting another.
        template = Create(new ObjectDecl(name, prefab.root.ui, spot, name), TemplateHolder(), null, isTemplate: true);
        templates[name] = template;
        return template != null;
    }

    private bool TryAsset(Type type, string path, SourceSpot spot, out object? value)
    {
        value = null;
        var file = files.FindAsset(type, path);
        if (file == null)
        {
            faults.Add(new ContentFault(spot, files.DescribeMissing(type, path)));
            return false;
        }
        // The checker loads what is cheap to read (pictures' sizes, animation files, so their events can be
        // checked against the object) and only looks for the rest (sounds would be synthesised).
        if (checkOnly && type != typeof(AnimationClip) && type != typeof(AnimatorController))
        {
            // For these types being found is enough: true with a null value, so the field is set
            // to null during a check. Sprites go on, because FitToSprite needs their size.
            if (type != typeof(Sprite)) return true;
            try
            {
                var (w, h) = file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? SvgInfo.ReadSize(file) : PngInfo.ReadSize(file);
                value = new Sprite(path, new Texture(file, w, h));
                return true;
            }
            catch (Exception e)
            {
                faults.Add(new ContentFault(spot, $"sprite \"{path}\" cannot be read: {e.Message}"));
                return false;
            }
        }
        // Load returns an object through reflection; null means the file was found but gave no
        // asset, and that is a fault of its own.
        value = loadMethod.MakeGenericMethod(type).Invoke(resources, [path]);
        if (value != null) return true;
        faults.Add(new ContentFault(spot, $"{FieldValueReader.Describe(type)} \"{path}\" could not be loaded"));
        return false;
    }

    /// <summary>Resolves the values of one field: references start at the prefab root it was written in, or the scene.</summary>
    private sealed class Resolver : IValueResolver
    {
        private readonly SceneAssembler owner;
        private readonly GameObject self;
        private readonly GameObject? prefabRoot;

        public Resolver(SceneAssembler owner, GameObject self, GameObject? prefabRoot)
        {
            this.owner = owner;
            this.self = self;
            this.prefabRoot = prefabRoot;
        }

        /// <summary>
        /// "." is this object and "./A/B" below it; "/A/B" starts at the scene's roots; in a prefab "A/B"
        /// starts at the prefab's root (an empty path is the root itself), in a scene at the scene's roots.
        /// </summary>
        public GameObject? FindObject(string path, SourceSpot spot, out string? error, out bool skipped)
        {
            skipped = false;
            error = null;
            // Both "." and "./" have at most two characters and leave an empty path, which Walk
            // answers with the object itself.
            if (path == "." || path.StartsWith("./", StringComparison.Ordinal))
                return Walk(self, path.Length <= 2 ? "" : path[2..], spot, out error);
            if (path.StartsWith('/'))
            {
                // Neither found nor wrong: callers must look at skipped before they treat the null
                // as a failure.
                if (!owner.sceneKnown) { skipped = true; return null; }
                return WalkRoots(path[1..], spot, out error);
            }
            if (prefabRoot != null) return Walk(prefabRoot, path, spot, out error);
            return WalkRoots(path, spot, out error);
        }

        /// <summary>
        /// Splits off the first name, which must be a root, and leaves the rest to Walk:
        /// "Room/Door/Knob" looks for the root Room and then walks "Door/Knob". An empty path
        /// matches no root unless one has an empty name.
        /// </summary>
        private GameObject? WalkRoots(string path, SourceSpot spot, out string? error)
        {
            error = null;
            var slash = path.IndexOf('/');
            var first = slash < 0 ? path : path[..slash];
            var matches = owner.sceneRoots.Where(r => r.name == first).ToList();
            if (matches.Count == 0)
            {
                error = $"no object \"{first}\" at the top of the scene";
                return null;
            }
            // Reported as a fault, yet the first match is used, so the rest of the path is checked
            // as well. Walk does the same at each level.
            if (matches.Count > 1) owner.faults.Add(new ContentFault(spot, $"\"{first}\" is ambiguous: {matches.Count} objects of that name at the top of the scene"));
            return slash < 0 ? matches[0] : Walk(matches[0], path[(slash + 1)..], spot, out error);
        }

        /// <summary>
        /// Goes down one level for each part and looks only at direct children. An empty path is
        /// the starting object, but an empty part, as after the slash in "A/", is looked up as a
        /// name like any other.
        /// </summary>
        private GameObject? Walk(GameObject from, string path, SourceSpot spot, out string? error)
        {
            error = null;
            var current = from;
            if (path.Length == 0) return current;
            foreach (var part in path.Split('/'))
            {
                var matches = new List<GameObject>();
                for (var i = 0; i < current.transform.childCount; i++)
                {
                    var child = current.transform.GetChild(i).gameObject;
                    if (child.name == part) matches.Add(child);
                }
                if (matches.Count == 0)
                {
                    error = $"no object \"{part}\" under {current.name}";
                    return null;
                }
                if (matches.Count > 1) owner.faults.Add(new ContentFault(spot, $"\"{part}\" is ambiguous: {matches.Count} objects of that name under {current.name}"));
                current = matches[0];
            }
            return current;
        }

        public bool TryResolveReference(string reference, Type target, SourceSpot spot, out object? value)
        {
            value = null;
            var body = reference.StartsWith('@') ? reference[1..] : reference;
            string? typeName = null;
            var colon = body.LastIndexOf(':');
            if (colon >= 0)
            {
                typeName = body[(colon + 1)..];
                body = body[..colon];
            }
            var found = FindObject(body, spot, out var error, out var skipped);
            // Success with a null value: the field is set to null and no fault is added.
            if (skipped) return true;
            if (found == null)
            {
                owner.faults.Add(new ContentFault(spot, $"reference {reference} does not resolve: {error}"));
                return false;
            }
            if (typeName != null)
            {
                var component = FindComponentByTypeName(found, typeName);
                if (component == null)
                {
                    owner.faults.Add(new ContentFault(spot, $"reference {reference}: {found.name} has no component {typeName}"));
                    return false;
                }
                // A named component must still fit the field; only a field of type object takes
                // whichever is found.
                if (target != typeof(object) && !target.IsInstanceOfType(component))
                {
                    owner.faults.Add(new ContentFault(spot, $"reference {reference}: a {component.GetType().Name} does not fit {FieldValueReader.Describe(target)}"));
                    return false;
                }
                value = component;
                return true;
            }
            // Without a type name the field's own type decides which part of the object is meant.
            // A field of type object gets the game object itself.
            if (target == typeof(GameObject) || target == typeof(object)) { value = found; return true; }
            if (target == typeof(Transform)) { value = found.transform; return true; }
            // Handled apart from the other types because every object has a transform but only ui
            // objects have this one.
            if (target == typeof(RectTransform))
            {
                value = found.rectTransform;
                if (value != null) return true;
                owner.faults.Add(new ContentFault(spot, $"reference {reference}: {found.name} is not a ui object"));
                return false;
            }
            value = found.GetComponent(target);
            if (value != null) return true;
            owner.faults.Add(new ContentFault(spot, $"reference {reference}: {found.name} has no {target.Name}"));
            return false;
        }

        public bool TryLoadAsset(Type type, string resourcePath, SourceSpot spot, out object? value) =>
            owner.TryAsset(type, resourcePath, spot, out value);

        public bool TryPrefabTemplate(string name, SourceSpot spot, out GameObject? template) =>
            owner.TryTemplate(name, spot, out template);
    }
}
