/*
 * Parses a filter text once into a tree of nodes, then evaluates that tree against a room's
 * properties. TryParse drives the nested Parser, whose methods descend from OR through AND to
 * single terms and share one cursor, Position. Syntax errors travel up as FormatException and
 * become the error text in TryParse. Matches only reads the finished tree, so one filter can be
 * tested against many rooms.
 */
using System.Globalization;
using Skirmish.Net;

namespace Skirmish.RelayServer;

/// <summary>
/// The filter of a random join: comparisons key = "text" or key = number, joined by AND and OR (AND binds
/// tighter), with parentheses. Only a room's lobby-listed properties are visible to it.
/// </summary>
public sealed class RoomFilter
{
    private abstract record Node;
    private sealed record Equal(string Key, object Value) : Node;
    private sealed record And(Node Left, Node Right) : Node;
    private sealed record Or(Node Left, Node Right) : Node;

    /// <summary>
    /// Null means no condition: Matches then returns true without looking at the properties.
    /// </summary>
    private readonly Node? _root;

    private RoomFilter(Node? root) => _root = root;

    public static readonly RoomFilter MatchAll = new(null);

    /// <summary>Parses a filter; an empty text matches every room. False with an error text when malformed.</summary>
    public static bool TryParse(string? text, out RoomFilter filter, out string error)
    {
        // Set before parsing, so a malformed text also leaves MatchAll here; the caller must check
        // the result before using the filter.
        filter = MatchAll;
        error = string.Empty;
        if (string.IsNullOrWhiteSpace(text)) return true;
        try
        {
            var p = new Parser(text);
            var node = p.ParseOr();
            p.SkipSpace();
            // ParseOr stops at the first thing it cannot join, so leftovers such as the bracket in
            // "a = 1)" are caught only here.
            if (!p.AtEnd) throw new FormatException("unexpected text at " + p.Position);
            filter = new RoomFilter(node);
            return true;
        }
        catch (FormatException e)
        {
            error = e.Message;
            return false;
        }
    }

    public bool Matches(PropertyTable props, string[] listed) => _root == null || Eval(_root, props, listed);

    /// <summary>
    /// A key that is not listed gives false, just like one that is missing or holds another value,
    /// so the result does not reveal hidden properties.
    /// </summary>
    private static bool Eval(Node node, PropertyTable props, string[] listed) => node switch
    {
        And a => Eval(a.Left, props, listed) && Eval(a.Right, props, listed),
        Or o => Eval(o.Left, props, listed) || Eval(o.Right, props, listed),
        Equal e => Array.IndexOf(listed, e.Key) >= 0 && props.TryGetValue(e.Key, out var v) && Same(v, e.Value),
        _ => false,
    };

    /// <summary>
    /// Literals are only string or double, so a stored int or bool is compared as a number: true
    /// equals 1, false equals 0. Text must match exactly, case included; other pairs, null among
    /// them, never match.
    /// </summary>
    private static bool Same(object? have, object want) => (have, want) switch
    {
        (string s, string w) => s == w,
        (int i, double d) => i == d,
        (double h, double d) => h == d,
        (bool b, double d) => (b ? 1 : 0) == d,
        _ => false,
    };

    private sealed class Parser
    {
        private readonly string _s;
        public int Position;

        public Parser(string s) => _s = s;

        public bool AtEnd => Position >= _s.Length;

        public void SkipSpace()
        {
            while (!AtEnd && char.IsWhiteSpace(_s[Position])) Position++;
        }

        /// <summary>
        /// Each operand is a whole AND chain, which gives AND its precedence: "a = 1 OR b = 2 AND c
        /// = 3" becomes Or(a, And(b, c)).
        /// </summary>
        public Node ParseOr()
        {
            var left = ParseAnd();
            while (Keyword("OR")) left = new Or(left, ParseAnd());
            return left;
        }

        private Node ParseAnd()
        {
            var left = ParseTerm();
            while (Keyword("AND")) left = new And(left, ParseTerm());
            return left;
        }

        private Node ParseTerm()
        {
            SkipSpace();
            if (!AtEnd && _s[Position] == '(')
            {
                Position++;
                var inner = ParseOr();
                SkipSpace();
                if (AtEnd || _s[Position] != ')') throw new FormatException("missing )");
                Position++;
                return inner;
            }
            string key = Identifier();
            SkipSpace();
            if (AtEnd || _s[Position] != '=') throw new FormatException("'=' expected after " + key);
            Position++;
            SkipSpace();
            return new Equal(key, Literal());
        }

        private string Identifier()
        {
            int start = Position;
            while (!AtEnd && (char.IsLetterOrDigit(_s[Position]) || _s[Position] == '_')) Position++;
            if (start == Position) throw new FormatException("property name expected at " + start);
            return _s.Substring(start, Position - start);
        }

        private object Literal()
        {
            if (AtEnd) throw new FormatException("value expected");
            char q = _s[Position];
            if (q is '"' or '\'')
            {
                // There are no escapes: the text runs to the next quote of the same kind, so a
                // value containing one kind must be wrapped in the other.
                int end = _s.IndexOf(q, Position + 1);
                if (end < 0) throw new FormatException("unterminated text");
                string text = _s.Substring(Position + 1, end - Position - 1);
                Position = end + 1;
                return text;
            }
            // Gathers digits, minus signs and dots in any order and leaves judgement to TryParse,
            // which refuses "1-2" and an empty run.
            int start = Position;
            while (!AtEnd && (char.IsDigit(_s[Position]) || _s[Position] is '-' or '.')) Position++;
            if (!double.TryParse(_s.AsSpan(start, Position - start), NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                throw new FormatException("number or text expected at " + start);
            return number;
        }

        private bool Keyword(string word)
        {
            SkipSpace();
            if (Position + word.Length > _s.Length || string.Compare(_s, Position, word, 0, word.Length, StringComparison.OrdinalIgnoreCase) != 0)
                return false;
            int after = Position + word.Length;
            // The word must end at whitespace, a bracket or the end of the text, so "ORDER" is not
            // read as OR. A trailing "OR" is accepted here and then fails in Identifier for want
            // of a name.
            if (after < _s.Length && !char.IsWhiteSpace(_s[after]) && _s[after] != '(') return false;
            Position = after;
            return true;
        }
    }
}
