#!/usr/bin/env bash
# Removes what install.sh put into a prefix (default ~/.local): the files its list names, then the
# folders that this leaves empty. Settings, statistics and logs in the XDG folders are kept.
set -eu

usage() {
  echo "Usage: $0 [--prefix DIR]" >&2
  exit 2
}

prefix="$HOME/.local"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || usage; prefix="$2"; shift 2 ;;
    *) usage ;;
  esac
done
prefix="$(realpath -m "$prefix")"
manifest="$prefix/share/gin-rummy/installed-files"
[ -f "$manifest" ] || { echo "$0: Gin Rummy is not installed in $prefix (no $manifest)" >&2; exit 1; }

folders=()
while IFS= read -r f; do
  case "$f" in
    "$prefix"/*) ;;
    *) echo "$0: skipping $f, which is outside $prefix" >&2; continue ;;
  esac
  if [ -f "$f" ] || [ -L "$f" ]; then rm -f "$f"; fi
  folders+=("$(dirname "$f")")
done < "$manifest"

# Deepest first, and never the prefix itself.
printf '%s\n' "${folders[@]}" | sort -u | awk '{ print length($0) "\t" $0 }' | sort -rn | cut -f2- |
  while IFS= read -r dir; do
    while [ "$dir" != "$prefix" ] && [ -d "$dir" ] && [ -z "$(ls -A "$dir")" ]; do
      rmdir "$dir"
      dir="$(dirname "$dir")"
    done
  done
echo "Removed Gin Rummy from $prefix."
