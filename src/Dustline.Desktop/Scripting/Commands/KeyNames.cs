using Dustline.Platform.Input;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>Keys by raylib's names without the prefix: I, C, R, Escape, Space, One, LeftShift...</summary>
public static class KeyNames
{
    public static Key Parse(string name)
    {
        if (name.Length > 0 && char.IsLetter(name[0]) &&
            (Enum.TryParse<Key>(name, ignoreCase: false, out var key) || Enum.TryParse(name, ignoreCase: true, out key)) &&
            Enum.IsDefined(key) && key != Key.Null)
        {
            return key;
        }
        throw ScriptContext.Fail($"unknown key '{name}' (raylib's key names without KEY_, e.g. A, One, Space, Escape, LeftShift, F1)");
    }
}
