/*
 * Collects user comments as "tag=contents" strings, in the order added and with duplicates kept.
 */
using System.Collections.Generic;
using System.Text;

namespace OggVorbisEncoder;

public class Comments
{
	private readonly List<string> _userComments = new List<string>();

	/// <summary>
	/// Returns the live list, so callers' edits change the stored comments.
	/// </summary>
	public List<string> UserComments => _userComments;

	public void AddTag(string tag, string contents)
	{
		StringBuilder stringBuilder = new StringBuilder();
		stringBuilder.Append(tag);
		stringBuilder.Append('=');
		stringBuilder.Append(contents);
		_userComments.Add(stringBuilder.ToString());
	}
}
