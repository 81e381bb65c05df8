using System.Text;

namespace Haulport.Platform.Ui;

/// <summary>
/// A string kept together with its zero-terminated UTF-8 form, so drawing it every frame encodes
/// nothing. The buffer only grows, so a label that changes often (a speedometer) stops allocating.
/// </summary>
public sealed class UiText
{
    string _value = "";
    byte[] _utf8 = { 0 };

    public UiText(string value = "") => Value = value;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value) return;
            _value = value;
            UiFonts.Want(value);
            int length = Encoding.UTF8.GetByteCount(value);
            if (length + 1 > _utf8.Length) _utf8 = new byte[Math.Max(length + 1, 32)];
            Encoding.UTF8.GetBytes(value, _utf8);
            _utf8[length] = 0;
        }
    }

    internal byte[] Utf8 => _utf8;
}
