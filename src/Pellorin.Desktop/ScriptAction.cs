using Pellorin.Platform;

namespace Pellorin.Desktop;

/// <summary>What one input-script line does.</summary>
internal enum ScriptVerb { Tap, Down, Move, Up, Key, Shot }

/// <summary>One input-script line: at a frame (counted from 1), a pointer action at a window point (top-left origin) or at a named target, a key tap, or a screenshot.</summary>
internal readonly record struct ScriptAction(int Frame, ScriptVerb Verb, Vector2 Point = default, KeyCode Key = KeyCode.None, string? Path = null, ScriptTarget? Target = null);
