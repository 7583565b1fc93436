using System.Xml;
using System.Xml.Serialization;
using Wobblegrove.Engine;

namespace Vantorel.Utilities;

public static partial class MiscUtil
{
    // Data files are plain data: no document types and no external entities.
    private static readonly XmlReaderSettings SafeXmlSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    /// <summary>The picture in the file, or null when the file is missing or not a readable picture.</summary>
    public static Picture? LoadPNG(string filePath)
    {
        if (!File.Exists(filePath))
            return null;
        try
        {
            return Picture.LoadPng(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Could not load picture {filePath}: {e.Message}");
            return null;
        }
    }

    /// <summary>The object stored in an XML file by the standard serialisation of its public members; null when the file is missing or unreadable.</summary>
    public static T? LoadXMLFromPath<T>(string filePath) where T : class
    {
        try
        {
            using XmlReader reader = XmlReader.Create(filePath, SafeXmlSettings);
            return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or XmlException)
        {
            Log.Error($"Could not load XML file {filePath}: {e.Message}");
            return null;
        }
    }

    public static T? LoadXMLString<T>(string xml) where T : class
    {
        try
        {
            using var text = new StringReader(xml);
            using XmlReader reader = XmlReader.Create(text, SafeXmlSettings);
            return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException)
        {
            Log.Error($"Could not read XML text: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads a text resource (a string registered under the name) as XML.</summary>
    public static T? LoadXMLFromResources<T>(string fileNameWithoutExt) where T : class
    {
        string? text = Resources.Load<string>(fileNameWithoutExt);
        if (text is null)
        {
            Log.Error("Could not load text asset " + fileNameWithoutExt);
            return null;
        }
        return LoadXMLString<T>(text);
    }

    /// <summary>Creates or overwrites the file; returns whether it was written.</summary>
    public static bool SaveXMLToPath<T>(string filePath, T data)
    {
        try
        {
            using FileStream stream = File.Create(filePath);
            new XmlSerializer(typeof(T)).Serialize(stream, data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Could not save XML file {filePath}: {e.Message}");
            return false;
        }
    }
}
