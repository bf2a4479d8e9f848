namespace Murkbake.Engine.Content;

/// <summary>
/// A value as written: plain tokens ("3", "#ff8800", "1 2", "@Room/Door", "Art/smoke/bell"), a list
/// ("[a, b]" or "- a" lines), or a block of field lines for a nested record. The field's type decides
/// what it means.
/// </summary>
public sealed class ValueDecl
{
    public ValueDecl(SourceSpot spot, List<Token>? tokens = null, List<ValueDecl>? items = null, List<FieldDecl>? fields = null)
    {
        this.spot = spot;
        this.tokens = tokens;
        this.items = items;
        this.fields = fields;
    }

    public SourceSpot spot { get; }
    public List<Token>? tokens { get; }
    public List<ValueDecl>? items { get; }
    public List<FieldDecl>? fields { get; }

    public bool isSingleToken => tokens is { Count: 1 };

    public override string ToString() =>
        tokens != null ? Tokenizer.Join(tokens)
        : items != null ? "[" + string.Join(", ", items) + "]"
        : "{" + string.Join(", ", fields ?? []) + "}";
}
