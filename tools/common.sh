# Shared by the check and benchmark scripts (sourced, not run): the audio files named on a
# command line, the median of a column of numbers, and the command-line tool built as it ships.

# audio_files FILE_OR_FOLDER...: sets the array `files` to the files named and to the .ogg,
# .mp3 and .wav files below the folders named (each folder's sorted); exits on a name that
# is neither a file nor a folder.
audio_files() {
  files=()
  local i f
  for i in "$@"; do
    if [ -d "$i" ]; then
      while IFS= read -r -d '' f; do files+=("$f"); done < <(find -L "$i" -type f \( -name '*.ogg' -o -name '*.mp3' -o -name '*.wav' \) -print0 | sort -z)
    elif [ -f "$i" ]; then files+=("$i")
    else echo "no such file or folder: $i" >&2; exit 1
    fi
  done
}

# median < NUMBERS: the median of one number a line (0 for none).
median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print 0; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# native_cli ROOT DIR: publishes the command-line tool of the checkout at ROOT into DIR as it
# ships, compiled ahead of time to native code (with the JIT, start-up and the decoder's first,
# unoptimised runs cost a quarter to a half of a song's time), and prints its path.
native_cli() {
  dotnet publish "$1/src/Twinlane.Cli" -c Release -r linux-x64 -p:NativeTool=true \
    -o "$2" -v quiet -nologo >/dev/null || return 1
  echo "$2/Twinlane.Cli"
}
