namespace Murkbake.Engine.Content;

/// <summary>One piece of a content line.</summary>
public readonly record struct Token(TokenKind kind, string text)
{
    public bool IsWord(string word) => kind == TokenKind.Word && text == word;

    public override string ToString() => kind == TokenKind.Quoted ? "\"" + text + "\"" : text;
}
