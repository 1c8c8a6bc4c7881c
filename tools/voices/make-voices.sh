#!/usr/bin/env bash
# Records every voice line of the game with espeak-ng and tidies it with sox.
# The recordings are committed, so the game itself needs no speech engine.
#   apt-get install espeak-ng sox    then    bash tools/voices/make-voices.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
out=src/Farestage.Content/Audio/Voices
mkdir -p "$out"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

# speaker -> espeak-ng voice, words per minute, pitch (0-99)
voice_of() {
  case "$1" in
    Conductor) echo "en-gb+m3 150 40" ;;
    Hostess)   echo "en-us+f3 160 65" ;;
    Passenger) echo "en-us+m5 165 50" ;;
    Driver)    echo "en-gb+m1 155 35" ;;
    Guide)     echo "en-us+f4 165 55" ;;
    *) echo "unknown speaker $1" >&2; exit 1 ;;
  esac
}

dotnet run --project tools/VoiceLines > "$tmp/lines.tsv"
count=0
while IFS=$'\t' read -r clip speaker words; do
  read -r voice speed pitch <<< "$(voice_of "$speaker")"
  espeak-ng -v "$voice" -s "$speed" -p "$pitch" -w "$tmp/$clip.wav" "$words"
  # Mono 16-bit at 22.05 kHz, a touch of warmth, levelled, with the silence trimmed off both ends.
  sox "$tmp/$clip.wav" -r 22050 -c 1 -b 16 "$out/$clip.wav" \
    silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse bass 3 norm -1
  count=$((count + 1))
done < "$tmp/lines.tsv"
echo "recorded $count voice lines into $out"
