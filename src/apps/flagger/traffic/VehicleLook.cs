using Kalvor.Engine.Net;

namespace Q714_Flagger;

/// <summary>What peers need to dress a path vehicle as the server did: both occupants' indices and the three colours.</summary>
public readonly record struct VehicleLook(int PassengerX, int PassengerY, Colour Cabin, Colour PassengerA, Colour PassengerB)
    : INetData<VehicleLook>
{
    public static VehicleLook Read(NetReader reader) =>
        new(reader.Int32(), reader.Int32(), reader.Value<Colour>(), reader.Value<Colour>(), reader.Value<Colour>());

    public void Write(NetWriter writer) =>
        writer.Int32(PassengerX).Int32(PassengerY).Value(Cabin).Value(PassengerA).Value(PassengerB);
}
