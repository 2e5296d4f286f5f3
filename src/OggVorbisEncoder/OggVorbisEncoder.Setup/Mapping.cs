/*
 * Describes how channels are assigned to floor and residue submaps and which channel pairs are
 * coupled. The constructor checks that paired arrays match in length, and Clone makes an
 * independent copy.
 */
using System;
using System.Linq;

namespace OggVorbisEncoder.Setup;

public class Mapping
{
	public int SubMaps { get; }

	public int[] ChannelMuxList { get; }

	public int[] FloorSubMap { get; }

	public int[] ResidueSubMap { get; }

	public int CouplingSteps { get; }

	public int[] CouplingMag { get; }

	public int[] CouplingAng { get; }

	public Mapping(int submaps, int[] channelMuxList, int[] floorSubMap, int[] residueSubMap, int couplingSteps, int[] couplingMag, int[] couplingAng)
	{
		// Two nulls compare equal and pass, but null against an empty array is a mismatch and
		// throws.
		if (floorSubMap?.Length != residueSubMap?.Length)
		{
			throw new ArgumentException("floorSubMap and residueSubMap must be the same size");
		}
		if (couplingMag?.Length != couplingAng?.Length)
		{
			throw new ArgumentException("couplingMag and couplingAng must be the same size");
		}
		SubMaps = submaps;
		ChannelMuxList = channelMuxList;
		FloorSubMap = floorSubMap;
		ResidueSubMap = residueSubMap;
		CouplingSteps = couplingSteps;
		CouplingMag = couplingMag;
		CouplingAng = couplingAng;
	}

	public Mapping Clone()
	{
		// Copies the arrays so that edits stay local to the clone; ToArray needs each of them to
		// be non-null.
		return new Mapping(SubMaps, ChannelMuxList.ToArray(), FloorSubMap.ToArray(), ResidueSubMap.ToArray(), CouplingSteps, CouplingMag.ToArray(), CouplingAng.ToArray());
	}
}
