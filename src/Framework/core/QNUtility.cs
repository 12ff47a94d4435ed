using System.Buffers.Binary;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Numerics;
using System.Security.Cryptography;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;

namespace Quen;

/// <summary>The framework's kit of small helpers: geometry, colours, time, files, input.</summary>
public static class QNUtility
{
    /// <summary>The epoch of <see cref="GetTimeStamp"/>: 1970-01-01 00:00:00.</summary>
    public static readonly DateTime m_datatime = new(1970, 1, 1, 0, 0, 0);

    static readonly Vector2 Up = new(0, 1);

    public static bool IsChinese() =>
        AppPlatform.SystemLanguage is SystemLanguage.ChineseSimplified or SystemLanguage.Chinese;

    /// <summary>Orders renderers by sorting layer id, then sorting order, then z, each ascending.</summary>
    public static int RenederSorting(Renderer a, Renderer b)
    {
        var byLayer = a.SortingLayerId.CompareTo(b.SortingLayerId);
        if (byLayer != 0) return byLayer;
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
    }

    /// <summary>Rotates the vector in place, counter-clockwise by the angle in radians.</summary>
    public static void RotateSelf(float radians, ref Vector2 vector)
    {
        var (sin, cos) = MathF.SinCos(radians);
        vector = new Vector2(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    /// <summary>The point rotated counter-clockwise about the centre by the angle in radians.</summary>
    public static Vector2 RotatePos(float radians, Vector2 point, Vector2 centre)
    {
        var offset = point - centre;
        RotateSelf(radians, ref offset);
        return centre + offset;
    }

    public static bool EqualColor32(Color32 a, Color32 b) => a == b;

    public static bool isFileExists(string path) => File.Exists(path);

    /// <summary>Not available: the engine's back ends encode PNG only.</summary>
    /// <exception cref="NotSupportedException">Always.</exception>
    public static void SaveJPG(string path, Texture texture) =>
        throw new NotSupportedException(
            $"QNUtility.SaveJPG: cannot write '{path}' from texture '{texture?.FilePath}': the engine has no JPEG encoder; save a PNG instead.");

    /// <summary>The first root object of the active scene with that name, or null.</summary>
    public static SceneObject? GetTopObject(string name)
    {
        var scene = Scenes.ActiveScene;
        for (var i = 0; i < scene.RootCount; i++)
        {
            var root = scene.GetRoot(i);
            if (root.Name == name) return root;
        }
        return null;
    }

    /// <summary>The finger id of the first touch when it began this frame; otherwise -1.</summary>
    public static int InputDown()
    {
        if (PlayerInput.TouchCount == 0) return -1;
        var touch = PlayerInput.GetTouch(0);
        return touch.Phase == TouchPhase.Began ? touch.FingerId : -1;
    }

    /// <summary>Whole seconds, rounded, from <see cref="m_datatime"/> to the current local time.</summary>
#pragma warning disable RS0030 // The contract's time stamp counts local wall-clock seconds.
    public static int GetTimeStamp() => (int)Math.Round((DateTime.Now - m_datatime).TotalSeconds);
#pragma warning restore RS0030

    /// <summary>Four bytes of the cryptographic random source as a little-endian integer.</summary>
    public static int GetRandomSeed()
    {
        Span<byte> bytes = stackalloc byte[4];
        RandomNumberGenerator.Fill(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }

    /// <summary>Whether a local area network is reachable: some wired or wireless interface is up.</summary>
    public static bool IsWifi()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && IsLocalAreaNetwork(n.NetworkInterfaceType));
        }
        catch (NetworkInformationException e)
        {
            Log.Warning($"QNUtility.IsWifi: the network interfaces could not be read: {e.Message}");
            return false;
        }
    }

    /// <summary>Unsigned angle in degrees between first − centre and second − centre; 0 when either is zero.</summary>
    public static float Angle(Vector3 centre, Vector3 first, Vector3 second) => AngleBetween(first - centre, second - centre);

    /// <summary>Foot of the perpendicular from the point onto the line through <paramref name="onLine"/> with slope k.</summary>
    public static void GetProjectivePoint(Vector2 onLine, float k, Vector2 point, ref Vector2 projection)
    {
        var b = onLine.Y - k * onLine.X;
        var x = (point.X + (point.Y - b) * k) / (k * k + 1);
        projection = new Vector2(x, b + k * x);
    }

    /// <summary>
    /// Rotation about z, in degrees, that turns the up vector towards <paramref name="to"/> as seen from
    /// <paramref name="from"/>: negative (clockwise) for a target to the right.
    /// </summary>
    public static float GetTargetAngle(Vector3 from, Vector3 to)
    {
        var direction = to - from;
        var angle = AngleBetween(new Vector3(Up, 0), new Vector3(direction.X, direction.Y, 0));
        return from.X < to.X ? -angle : angle;
    }

    /// <summary>Destroys every child object, last child first.</summary>
    public static void DestroyChildren(Transform transform)
    {
        for (var i = transform.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(transform.GetChild(i).SceneObject);
    }

    public static void ResetLocalTransform(Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = 0;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>A uniformly chosen element, or the default for an empty list.</summary>
    public static T? GetRandomItemFromList<T>(IList<T> list) =>
        list.Count == 0 ? default : list[Random.Shared.Next(list.Count)];

    /// <summary>A uniformly chosen element, removed from the list; the default for an empty list.</summary>
    public static T? GetRandomItemFromListDelete<T>(IList<T> list)
    {
        if (list.Count == 0) return default;
        var index = Random.Shared.Next(list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>"RRGGBBAA" in upper-case hex, each channel rounded to 0-255.</summary>
    public static string ColorToHex(Color color)
    {
        var c = color.ToColor32();
        return string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}", c.R, c.G, c.B, c.A);
    }

    /// <summary>The colour of eight hex digits "RRGGBBAA".</summary>
    /// <exception cref="FormatException">The text does not start with eight hex digits.</exception>
    public static Color HexToColor(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        return new Color(Channel(hex, 0), Channel(hex, 2), Channel(hex, 4), Channel(hex, 6));
    }

    /// <summary>"hh:mm:ss" (hour within the day) with <paramref name="isHour"/>, else "mm:ss" (minutes within the hour).</summary>
    public static string TimeToString(int t, bool isHour)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(t);
        var minutesAndSeconds = string.Create(CultureInfo.InvariantCulture, $"{t % 3600 / 60:D2}:{t % 60:D2}");
        if (!isHour) return minutesAndSeconds;
        var hourOfDay = t / 3600 - t / 86400 * 24;
        return string.Create(CultureInfo.InvariantCulture, $"{hourOfDay:D2}:{minutesAndSeconds}");
    }

    public static int Abs(int value) => Math.Abs(value);

    public static bool IsOdd(int value) => (value & 1) != 0;

    static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f) return 0;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
    }

    static bool IsLocalAreaNetwork(NetworkInterfaceType type) => type is
        NetworkInterfaceType.Ethernet or NetworkInterfaceType.Ethernet3Megabit or NetworkInterfaceType.FastEthernetT
        or NetworkInterfaceType.FastEthernetFx or NetworkInterfaceType.GigabitEthernet or NetworkInterfaceType.Wireless80211;

    static float Channel(string hex, int start)
    {
        if (hex.Length < start + 2
            || !byte.TryParse(hex.AsSpan(start, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"QNUtility.HexToColor: '{hex}' is not a colour; expected eight hex digits RRGGBBAA.");
        return value / 255f;
    }
}
