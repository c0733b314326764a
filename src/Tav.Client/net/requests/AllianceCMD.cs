namespace Tav.Net;

/// <summary>Commands of the alliance module. Least form until its controller lands: the command sent here.</summary>
public enum AllianceCMD : byte
{
    End_Field_Fighting = 21,
}
