/*
 * Scans a line once from left to right, with the index at the first character not yet consumed.
 * Split handles spaces, marks and words itself and hands a double quote to ReadQuoted, which adds
 * the token and returns the index to go on from. An unclosed quote goes into the caller's fault
 * list instead of being thrown, so the tokens still come back.
 */
using System.Text;

namespace Murkbake.Engine.Content;

/// <summary>
/// Splits a content line into words, quoted texts ("a \"b\"\n" with \" \\ \n \t escapes) and the marks
/// = -> , [ ] ( ). Words run until a space or one of those marks.
/// </summary>
public static class Tokenizer
{
    public static List<Token> Split(string line, SourceSpot spot, List<ContentFault> faults)
    {
        var tokens = new List<Token>();
        var i = 0;
        while (i < line.Length)
        {
            var c = line[i];
            if (c == ' ') { i++; continue; }
            switch (c)
            {
                case '=': tokens.Add(new Token(TokenKind.Equals, "=")); i++; continue;
                case ',': tokens.Add(new Token(TokenKind.Comma, ",")); i++; continue;
                case '[': tokens.Add(new Token(TokenKind.OpenBracket, "[")); i++; continue;
                case ']': tokens.Add(new Token(TokenKind.CloseBracket, "]")); i++; continue;
                case '(': tokens.Add(new Token(TokenKind.OpenParen, "(")); i++; continue;
                case ')': tokens.Add(new Token(TokenKind.CloseParen, ")")); i++; continue;
                case '"': i = ReadQuoted(line, i, spot, faults, tokens); continue;
            }
            if (c == '-' && i + 1 < line.Length && line[i + 1] == '>')
            {
                tokens.Add(new Token(TokenKind.Arrow, "->"));
                i += 2;
                continue;
            }
            // The checks above rule out a mark or an arrow at this position, so the word has at
            // least one character and the loop moves on. A lone '-' stays in the word: "-3" is one
            // word, while "a->b" gives a, -> and b.
            var start = i;
            while (i < line.Length && !IsMark(line[i]) && !(line[i] == '-' && i + 1 < line.Length && line[i + 1] == '>')) i++;
            tokens.Add(new Token(TokenKind.Word, line[start..i]));
        }
        return tokens;
    }

    private static bool IsMark(char c) => c is ' ' or '=' or ',' or '[' or ']' or '(' or ')' or '"';

    private static int ReadQuoted(string line, int i, SourceSpot spot, List<ContentFault> faults, List<Token> tokens)
    {
        var text = new StringBuilder();
        i++;
        while (i < line.Length)
        {
            var c = line[i];
            if (c == '"')
            {
                tokens.Add(new Token(TokenKind.Quoted, text.ToString()));
                return i + 1;
            }
            // A backslash that ends the line has nothing to escape and is kept as text.
            if (c == '\\' && i + 1 < line.Length)
            {
                var next = line[i + 1];
                text.Append(next switch { 'n' => '\n', 't' => '\t', _ => next });
                i += 2;
                continue;
            }
            text.Append(c);
            i++;
        }
        // The text read so far still becomes a token, and i now equals the line's length, which
        // ends the loop in Split.
        faults.Add(new ContentFault(spot, "unclosed quote"));
        tokens.Add(new Token(TokenKind.Quoted, text.ToString()));
        return i;
    }

    /// <summary>Writes tokens back as text, for messages.</summary>
    public static string Join(IEnumerable<Token> tokens) => string.Join(" ", tokens);
}
