using System.Text;

namespace Haulport.Platform.Ui;

/// <summary>A string kept together with its zero-terminated UTF-8 form, so drawing it every frame encodes nothing.</summary>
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
            _utf8 = new byte[Encoding.UTF8.GetByteCount(value) + 1];
            Encoding.UTF8.GetBytes(value, _utf8);
        }
    }

    internal byte[] Utf8 => _utf8;
}
