/*
 * Converts the parsed value of a content line into an object that reflection can put in a field of
 * a given type. TryRead is the way in and a chain of type tests whose order matters: nullable
 * types are unwrapped first, lists and blocks go to helpers that call TryRead again for their
 * parts, and what is left is read from the value's tokens. References, assets and prefab templates
 * are handed to the resolver, which reports its own faults. The class keeps no state; its own
 * problems are added to the caller's list and answered with false.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Murkbake.Engine.Content;

/// <summary>
/// Turns a written value into a value of a field's type: numbers, booleans, strings, enums (names, "A|B"
/// for flags), colours "#rrggbb[aa]", vectors "x y [z [w]]", rectangles "x y w h", arrays and lists,
/// nested records (a block of field lines), references "@path[:Type]", prefab templates "prefab NAME",
/// "null", and assets by resource path for every other class type.
/// </summary>
public static class FieldValueReader
{
    /// <summary>
    /// False means a fault was reported and the result must not be used: it may be null or a partly
    /// filled list or record. True can come with a null result, for a written null or where the
    /// resolver lets a value pass that it cannot supply.
    /// </summary>
    public static bool TryRead(ValueDecl value, Type type, IValueResolver resolver, List<ContentFault> faults, out object? result)
    {
        result = null;
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            // For an int? field, null succeeds with a null result, while 7 carries on as a plain
            // int; a boxed int can be stored in a nullable field.
            if (IsNull(value)) return true;
            type = underlying;
        }

        if (type.IsArray) return TryReadList(value, type.GetElementType()!, resolver, faults, asArray: true, type, out result);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return TryReadList(value, type.GetGenericArguments()[0], resolver, faults, asArray: false, type, out result);

        // List types have returned by now, so a block can only be a record and a list fits
        // nothing. The code below relies on the value having tokens.
        if (value.fields != null) return TryReadRecord(value, type, resolver, faults, out result);
        if (value.items != null) return Fail(value, $"a list does not fit {Describe(type)}", faults);
        var tokens = value.tokens!;
        var text = tokens.Count == 1 ? tokens[0].text : "";
        var single = tokens.Count == 1;

        if (type == typeof(string))
        {
            if (single && tokens[0].kind is TokenKind.Quoted or TokenKind.Word) { result = text; return true; }
            return Fail(value, $"\"{value}\" is not a text; put texts with spaces in double quotes", faults);
        }
        if (type == typeof(bool))
        {
            // Only these two lower-case bare words count; True or a quoted "true" is a fault.
            if (single && tokens[0].kind == TokenKind.Word && text is "true" or "false") { result = text == "true"; return true; }
            return Fail(value, $"\"{value}\" is not true or false", faults);
        }
        if (type.IsEnum) return TryReadEnum(value, type, faults, out result);
        if (IsNumber(type))
        {
            if (single && tokens[0].kind == TokenKind.Word && TryNumber(text, type, out result)) return true;
            return Fail(value, $"\"{value}\" is not {Describe(type)}", faults);
        }
        if (type == typeof(Color))
        {
            // The # survives until here because, past the start of a line, OutlineParser cuts a
            // comment only where a space or the line's end follows the #. In #ff8000 neither does.
            if (single && tokens[0].kind == TokenKind.Word && text.StartsWith('#') && Color.TryParseHex(text, out var color)) { result = color; return true; }
            return Fail(value, $"\"{value}\" is not a colour (#rrggbb or #rrggbbaa)", faults);
        }
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Rect))
            return TryReadVector(value, type, faults, out result);

        // These types are classes too, so they must be caught before the asset branch further
        // down, which would take the text for a resource path.
        if (typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type) || type == typeof(object))
        {
            if (IsNull(value)) return true;
            if (type == typeof(GameObject) && tokens.Count == 2 && tokens[0].IsWord("prefab") && tokens[1].kind is TokenKind.Word or TokenKind.Quoted)
            {
                var ok = resolver.TryPrefabTemplate(tokens[1].text, value.spot, out var template);
                result = template;
                return ok;
            }
            if (single && tokens[0].kind == TokenKind.Word && text.StartsWith('@'))
                return resolver.TryResolveReference(text, type, value.spot, out result);
            if (type == typeof(object)) return TryReadLoose(value, faults, out result);
            return Fail(value, $"\"{value}\" is not a reference; write @Path/To/Object{(type == typeof(GameObject) ? " or prefab NAME" : "")}", faults);
        }

        if (type.IsClass)
        {
            if (IsNull(value)) return true;
            // With the @ excluded, a reference written into an asset field gives the fault below
            // instead of a search for an asset of that name.
            if (single && tokens[0].kind is TokenKind.Word or TokenKind.Quoted && !text.StartsWith('@'))
                return resolver.TryLoadAsset(type, text, value.spot, out result);
            return Fail(value, $"\"{value}\" is not a resource path for {Describe(type)}", faults);
        }
        return Fail(value, $"fields of type {Describe(type)} cannot be set from content", faults);
    }

    /// <summary>A constant whose type the value itself says: a text, number, true/false, or reference (operation arguments of type object).</summary>
    private static bool TryReadLoose(ValueDecl value, List<ContentFault> faults, out object? result)
    {
        result = null;
        var tokens = value.tokens!;
        if (tokens.Count != 1) return Fail(value, $"\"{value}\" is not one value", faults);
        var t = tokens[0];
        // The order of these tests decides the type: a quoted "5" stays text, 5 becomes an int,
        // 5.5 a float, and 3000000000, too large for an int, a float as well. Any other word is
        // kept as text, so a single token cannot fail.
        if (t.kind == TokenKind.Quoted) { result = t.text; return true; }
        if (t.text is "true" or "false") { result = t.text == "true"; return true; }
        if (int.TryParse(t.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) { result = i; return true; }
        if (float.TryParse(t.text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) { result = f; return true; }
        result = t.text;
        return true;
    }

    private static bool TryReadList(ValueDecl value, Type element, IValueResolver resolver, List<ContentFault> faults, bool asArray, Type listType, out object? result)
    {
        result = null;
        if (IsNull(value)) return true;
        if (value.items == null) return Fail(value, $"{Describe(listType)} is written as [a, b, ...] or as \"- item\" lines", faults);
        var values = new List<object?>();
        var ok = true;
        // A bad item does not end the loop, so one pass reports them all. For an int[] written as
        // [1, x, 3] the result is {1, 3} with one fault and a return value of false, on which
        // SceneAssembler leaves the field alone.
        foreach (var item in value.items)
        {
            if (TryRead(item, element, resolver, faults, out var v)) values.Add(v);
            else ok = false;
        }
        if (asArray)
        {
            var array = Array.CreateInstance(element, values.Count);
            for (var i = 0; i < values.Count; i++) array.SetValue(values[i], i);
            result = array;
        }
        else
        {
            // The element type is known only at run time, so the list is filled through the
            // non-generic IList, which unboxes each value into its List<T>.
            var list = (IList)Activator.CreateInstance(listType)!;
            foreach (var v in values) list.Add(v);
            result = list;
        }
        return ok;
    }

    private static bool TryReadRecord(ValueDecl value, Type type, IValueResolver resolver, List<ContentFault> faults, out object? result)
    {
        result = null;
        // Abstract types and interfaces cannot be instantiated, and components come into being
        // through GameObject.AddComponent, so they are refused before Activator is tried.
        if (typeof(Component).IsAssignableFrom(type) || typeof(GameObject).IsAssignableFrom(type) || type.IsAbstract || type.IsInterface)
            return Fail(value, $"{Describe(type)} cannot be written as a block of fields", faults);
        // This has to stay an object. For a struct it holds one box that SetValue changes in
        // place; unboxing it between fields would send the later writes to a copy.
        object instance;
        // A struct passes without a declared constructor. A class without a public parameterless
        // one, or whose constructor throws, ends in the fault.
        try { instance = Activator.CreateInstance(type)!; }
        catch (Exception) { return Fail(value, $"{Describe(type)} cannot be created from content (no constructor without parameters)", faults); }
        var ok = true;
        foreach (var field in value.fields!)
        {
            var info = SerializedFields.Find(type, field.name);
            if (info == null)
            {
                faults.Add(new ContentFault(field.spot, $"{type.Name} has no field \"{field.name}\""));
                ok = false;
                continue;
            }
            // Fields that are not written keep what the constructor gave them, and when a name is
            // written twice the later line wins.
            if (TryRead(field.value, info.FieldType, resolver, faults, out var v)) info.SetValue(instance, v);
            else ok = false;
        }
        result = instance;
        return ok;
    }

    private static bool TryReadEnum(ValueDecl value, Type type, List<ContentFault> faults, out object? result)
    {
        result = null;
        var tokens = value.tokens!;
        if (tokens.Count != 1 || tokens[0].kind != TokenKind.Word)
            return Fail(value, $"\"{value}\" is not one of {string.Join(", ", Enum.GetNames(type))}", faults);
        // Each part between bars is OR-ed in: with A = 1 and B = 4, "A|B" gives 5. Names match in
        // any letter case. A part that is no name may be a whole number, which is not compared
        // with the declared members. An empty part, as in "A|", is a fault.
        long bits = 0;
        foreach (var part in tokens[0].text.Split('|'))
        {
            var name = Enum.GetNames(type).FirstOrDefault(n => string.Equals(n, part, StringComparison.OrdinalIgnoreCase));
            if (name != null) bits |= Convert.ToInt64(Enum.Parse(type, name), CultureInfo.InvariantCulture);
            else if (long.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) bits |= n;
            else return Fail(value, $"\"{part}\" is not one of {string.Join(", ", Enum.GetNames(type))}", faults);
        }
        result = Enum.ToObject(type, bits);
        return true;
    }

    private static bool TryReadVector(ValueDecl value, Type type, List<ContentFault> faults, out object? result)
    {
        result = null;
        var tokens = value.tokens!;
        var numbers = new List<float>();
        foreach (var t in tokens)
        {
            if (t.kind != TokenKind.Word || !float.TryParse(t.text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                return Fail(value, $"\"{value}\" is not {Describe(type)}", faults);
            numbers.Add(f);
        }
        // Least and greatest count of numbers for each type; the pair (4, 4) covers Vector4 and
        // Rect. Only Vector3 has a choice: "1 2" reads as (1, 2, 0).
        var (min, max) = type == typeof(Vector2) ? (2, 2) : type == typeof(Vector3) ? (2, 3) : (4, 4);
        if (numbers.Count < min || numbers.Count > max)
            return Fail(value, $"\"{value}\" is not {Describe(type)}", faults);
        if (type == typeof(Vector2)) result = new Vector2(numbers[0], numbers[1]);
        else if (type == typeof(Vector3)) result = new Vector3(numbers[0], numbers[1], numbers.Count > 2 ? numbers[2] : 0);
        else if (type == typeof(Vector4)) result = new Vector4(numbers[0], numbers[1], numbers[2], numbers[3]);
        else result = new Rect(numbers[0], numbers[1], numbers[2], numbers[3]);
        return true;
    }

    /// <summary>
    /// Matches exactly one bare word. A quoted "null" is a text, and a value without tokens does
    /// not match.
    /// </summary>
    private static bool IsNull(ValueDecl value) => value.tokens is [{ kind: TokenKind.Word, text: "null" or "none" }];

    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short) ||
        t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte) || t == typeof(decimal);

    private static bool TryNumber(string text, Type type, out object? result)
    {
        result = null;
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            if (!double.TryParse(text, NumberStyles.Float, inv, out var d)) return false;
            result = Convert.ChangeType(d, type, inv);
            return true;
        }
        // Whole numbers are parsed as long and then narrowed with a range check: 300 for a byte or
        // -1 for a uint throws OverflowException, which becomes false and then TryRead's fault.
        // 5.0 is refused, since this style allows no decimal point.
        if (!long.TryParse(text, NumberStyles.Integer, inv, out var l)) return false;
        try { result = Convert.ChangeType(l, type, inv); }
        catch (OverflowException) { return false; }
        return true;
    }

    /// <summary>A type's name as content authors think of it.</summary>
    public static string Describe(Type type)
    {
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte))
            return "a whole number";
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "a number";
        if (type == typeof(string)) return "a text";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(Vector2)) return "a vector \"x y\"";
        if (type == typeof(Vector3)) return "a vector \"x y [z]\"";
        if (type == typeof(Vector4)) return "a vector \"x y z w\"";
        if (type == typeof(Rect)) return "a rectangle \"x y width height\"";
        // Works inward through the element types, so List<int[]> becomes "a list of a list of a
        // whole number". An int? further down is described like an int.
        if (type.IsArray) return "a list of " + Describe(type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return "a list of " + Describe(type.GetGenericArguments()[0]);
        if (Nullable.GetUnderlyingType(type) is { } inner) return Describe(inner);
        return type.Name;
    }

    /// <summary>
    /// The result is always false, so a caller can report and leave in one statement. Callers set
    /// their out result beforehand, because C# wants it assigned before any return.
    /// </summary>
    private static bool Fail(ValueDecl value, string message, List<ContentFault> faults)
    {
        faults.Add(new ContentFault(value.spot, message));
        return false;
    }
}
