namespace Murkbake.Engine.Content;

public enum TokenKind
{
    /// <summary>A bare run of characters: a name, number, colour, path or reference.</summary>
    Word,
    /// <summary>A text in double quotes, escapes already undone.</summary>
    Quoted,
    Equals,
    Arrow,
    Comma,
    OpenBracket,
    CloseBracket,
    OpenParen,
    CloseParen,
}
